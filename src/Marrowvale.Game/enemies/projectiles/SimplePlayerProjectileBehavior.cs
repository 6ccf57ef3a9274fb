using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>
/// A player's shot that flies straight, with the player's speed, size and duration factors applied, until it leaves
/// the screen, outlives its lifetime or (when <see cref="selfDestructOnHit"/>) touches something; then it goes back
/// to its pool and raises <see cref="onFinished"/>.
/// </summary>
public class SimplePlayerProjectileBehavior : ProjectileBehavior, ITrackedProjectile<SimplePlayerProjectileBehavior>
{
    public const float ROTATING_PART_SCALE_DURATION = 0.25f;

    public float speed;
    public SpriteRenderer? spriteRenderer;
    public TrailRenderer? trail;
    public float lifetime = -1f;
    public Transform? rotatingPart;
    public bool selfDestructOnHit = true;
    public List<ParticleEmitter> particles = [];

    protected Vector3 direction;
    protected float spawnTime;
    private bool judgedOnScreen;
    // Reused for every launch of this projectile.
    private LocalScaleTween? scaleCoroutine;

    public event Action<SimplePlayerProjectileBehavior>? onFinished;

    public float Speed { get; set; }

    public float LifeTime { get; set; }

    public Vector3 Direction => direction;

    public void Init(Vector2 position, Vector2 direction)
    {
        Init();
        var player = PlayerBehavior.instance;
        Transform.Position = new Vector3(position, 0f);
        Transform.LocalScale = Vector3.One * (player?.SizeMultiplier ?? 1f);
        this.direction = new Vector3(direction, 0f);
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            if (particle == null) continue;
            particle.Stop(clear: true);
            particle.Clear();
            particle.Play();
        }
        if (rotatingPart != null && this.direction.LengthSquared() > 0f) rotatingPart.Up = this.direction;
        Speed = speed * (player?.ProjectileSpeedMultiplier ?? 1f);
        spawnTime = World.Time.GameTime;
        judgedOnScreen = false;
        LifeTime = lifetime * (player?.DurationMultiplier ?? 1f);
        trail?.Clear();
    }

    /// <summary>Grows the rotating part from <paramref name="initialScale"/> to <paramref name="targetScale"/> over 0.25 s.</summary>
    public IEasingCoroutine? ScaleRotatingPart(Vector3 initialScale, Vector3 targetScale)
    {
        if (rotatingPart == null) return null;
        rotatingPart.LocalScale = initialScale;
        scaleCoroutine ??= new LocalScaleTween(rotatingPart);
        return scaleCoroutine.Play(targetScale, ROTATING_PART_SCALE_DURATION, EasingType.Linear);
    }

    /// <summary>Stops the effects and the growth and frees the projectile for its pool.</summary>
    public void Clear()
    {
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            if (particle == null) continue;
            particle.Stop(clear: true);
            particle.Clear();
        }
        scaleCoroutine.StopIfExists();
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // The first update after a launch comes before the shot was ever drawn where it now is, so "seen by a
        // camera" is only asked from the second one on.
        var judge = judgedOnScreen;
        judgedOnScreen = true;
        if (judge && spriteRenderer != null && !spriteRenderer.IsVisible)
        {
            Finish();
            return;
        }
        Transform.Position += direction * World.Time.DeltaTime * Speed;
        if (LifeTime > 0f && World.Time.GameTime - spawnTime > LifeTime) Finish();
    }

    protected override void OnTriggerEnter(Component other)
    {
        // A hit arriving in the same step after the projectile already finished must not finish it twice.
        if (selfDestructOnHit && SceneObject.ActiveSelf) Finish();
    }

    protected void Finish()
    {
        Clear();
        onFinished?.Invoke(this);
    }
}
