using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine.Physics;

namespace Marrowvale;

/// <summary>
/// The damaging arc of one sword slash. It can hurt only during its first 0.1 s (its collider is switched off
/// then), stays visible for <see cref="duration"/> seconds, then raises <see cref="onFinished"/> and frees itself.
/// </summary>
public sealed class SwordSlashBehavior : ProjectileBehavior
{
    public const float DAMAGING_TIME = 0.1f;

    public Collider? slashCollider;
    public float duration = 0.3f;

    // One of each per slash, reused for every swing.
    private readonly ReusableWait waitingCoroutine;
    private readonly ReusableWait colliderCoroutine;

    public SwordSlashBehavior()
    {
        colliderCoroutine = new ReusableWait(() =>
        {
            if (slashCollider != null) slashCollider.Enabled = false;
        });
        waitingCoroutine = new ReusableWait(() =>
        {
            onFinished?.Invoke(this);
            Disable();
        });
    }

    /// <summary>Raised with the slash when its time is up, just before it frees itself.</summary>
    public event Action<SwordSlashBehavior>? onFinished;

    /// <summary>Scale of the slash before the player's size factor.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Starts the slash: scaled, hurting for 0.1 s, finished after <see cref="duration"/>.</summary>
    public override void Init()
    {
        base.Init();
        waitingCoroutine.StopIfExists();
        colliderCoroutine.StopIfExists();
        Transform.LocalScale = Vector3.One * (Size * (PlayerBehavior.instance?.SizeMultiplier ?? 1f));
        if (slashCollider != null) slashCollider.Enabled = true;
        colliderCoroutine.Play(DAMAGING_TIME);
        waitingCoroutine.Play(duration);
    }

    /// <summary>Stops the slash and frees it; its collider is switched back on, ready for the next use.</summary>
    public void Disable()
    {
        waitingCoroutine.StopIfExists();
        colliderCoroutine.StopIfExists();
        if (IsLive(this)) SceneObject.SetActive(false);
        if (slashCollider != null) slashCollider.Enabled = true;
    }

    protected override void OnDestroy()
    {
        waitingCoroutine.StopIfExists();
        colliderCoroutine.StopIfExists();
        base.OnDestroy();
    }
}
