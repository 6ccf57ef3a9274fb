using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>
/// A boss's straight-flying hazard: the player takes its <see cref="Damage"/> when touched. It flies at
/// <see cref="speed"/> until its lifetime ends or, when <see cref="hideOnHit"/>, until it hits; then it hides and
/// raises <see cref="onFinished"/>.
/// </summary>
public class SimpleEnemyProjectileBehavior : Component, IPlayerHazard
{
    public float speed;
    public float lifetime;
    public bool hideOnHit = true;
    public TrailRenderer? trail;

    protected Vector3 direction;
    protected float endTime;

    public event Action<SimpleEnemyProjectileBehavior>? onFinished;

    public bool IsActive { get; set; }

    public float LifeTime { get; set; }

    public float Damage { get; set; }

    public float Speed => speed;

    public Vector3 Direction => direction;

    public virtual void Init(Vector2 position, Vector2 direction)
    {
        Transform.Position = new Vector3(position, 0f);
        this.direction = new Vector3(direction, 0f);
        IsActive = true;
        endTime = World.Time.GameTime + LifeTime;
    }

    public virtual void SuccessfulHit() => Disable();

    public virtual void Disable()
    {
        trail?.Clear();
        // Whatever ends it first (its time, a hit, its boss), it leaves flight once.
        IsActive = false;
        SceneObject.SetActive(false);
        onFinished?.Invoke(this);
    }

    protected override void OnCreate() => LifeTime = lifetime;

    protected override void OnUpdate()
    {
        if (!IsActive) return;
        if (World.Time.GameTime > endTime)
        {
            Disable();
            return;
        }
        if (speed > 0f) Transform.Position += direction * World.Time.DeltaTime * speed;
    }

    protected override void OnTriggerEnter(Component other)
    {
        if (hideOnHit && IsActive) SuccessfulHit();
    }
}
