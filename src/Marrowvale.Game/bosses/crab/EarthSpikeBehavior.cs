using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Enemy;

/// <summary>
/// One earth spike of the crab: announced by a small warning ellipse and harmless meanwhile, it then erupts, hurts
/// the player on contact and stands until it is told to sink; at the end of its sinking it goes back to its pool.
/// It never flies.
/// </summary>
public sealed class EarthSpikeBehavior : SimpleEnemyProjectileBehavior
{
    public const float WARNING_SIZE = 1f;
    public const float WARNING_GROW = 0.3f;
    public const float WARNING_STAY = 0.3f;

    public static readonly int HIDE_ID = Animator.StringToId("Hide");

    public Animator? animator;
    public SpriteRenderer? visuals;
    public Collider? spikeCollider;
    public ParticleEmitter? particle;

    private bool isHiding;
    private WarningCircleBehavior? warningCircle;
    private IEasingCoroutine? lifetimeCoroutine;
    private Action? showVisuals;

    public event Action<EarthSpikeBehavior>? onHidden;

    /// <summary>Seconds the spike stands once shown; 0 = until it is hidden.</summary>
    public float Lifetime { get; set; }

    public bool IsHiding => isHiding;

    /// <summary>True once the spike has erupted and can hurt.</summary>
    public bool IsShown => visuals == null || visuals.Enabled;

    public void Spawn(float lifetime)
    {
        if (visuals != null) visuals.Enabled = false;
        if (spikeCollider != null) spikeCollider.Enabled = false;
        lifetimeCoroutine.StopIfExists();
        showVisuals ??= ShowVisuals;
        warningCircle = BossfightRun.PoolsManager?.GetEntity<WarningCircleBehavior>(WarningCircleBehavior.POOL_NAME);
        if (warningCircle != null)
        {
            warningCircle.Transform.Position = Transform.Position;
            warningCircle.Play(WARNING_SIZE, WARNING_GROW, WARNING_STAY, showVisuals);
        }
        else
        {
            // Without the ellipse the spike still keeps its harmless announcement time.
            lifetimeCoroutine = EasingManager.DoAfter(WARNING_GROW + WARNING_STAY, showVisuals);
        }
        isHiding = false;
        Lifetime = lifetime;
    }

    public void ShowVisuals()
    {
        warningCircle = null;
        if (visuals != null) visuals.Enabled = true;
        if (spikeCollider != null) spikeCollider.Enabled = true;
        animator?.Restart();
        particle?.Play();
        if (Lifetime > 0f) lifetimeCoroutine = EasingManager.DoAfter(Lifetime, Hide);
    }

    public void Hide()
    {
        animator?.SetTrigger(HIDE_ID);
        isHiding = true;
    }

    /// <summary>End of the sinking animation.</summary>
    public void OnHidden()
    {
        if (!isHiding) return;
        isHiding = false;
        onHidden?.Invoke(this);
        Deactivate();
    }

    public void Clear()
    {
        if (warningCircle != null && warningCircle.SceneObject.ActiveSelf) warningCircle.SceneObject.SetActive(false);
        warningCircle = null;
        isHiding = false;
        Deactivate();
    }

    protected override void OnDisable()
    {
        // However the spike leaves (hidden, cleared, its pool emptied), its pending announcement and timer go too.
        lifetimeCoroutine.StopIfExists();
        lifetimeCoroutine = null;
        if (warningCircle != null && warningCircle.SceneObject.ActiveSelf) warningCircle.SceneObject.SetActive(false);
        warningCircle = null;
    }

    private void Deactivate()
    {
        lifetimeCoroutine.StopIfExists();
        lifetimeCoroutine = null;
        if (spikeCollider != null) spikeCollider.Enabled = false;
        SceneObject.SetActive(false);
    }
}
