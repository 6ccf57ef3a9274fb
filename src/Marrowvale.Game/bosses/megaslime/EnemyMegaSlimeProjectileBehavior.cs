using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Enemy;

/// <summary>
/// A sword of the mega slime: it flies off the top of the view, a marker trails the player for two seconds, then
/// the sword falls onto the marker and hurts only in the moment after it lands. It never flies on its own.
/// </summary>
public sealed class EnemyMegaSlimeProjectileBehavior : SimpleEnemyProjectileBehavior
{
    public const float ABOVE_VIEW = 2f;
    public const float RISE_DURATION = 0.3f;
    public const float MARKER_SIZE = 1f;
    public const float MARKER_GROW = 0.3f;
    public const float MARKER_STAY = 100f;
    public const float MARKER_FOLLOW = 2f;
    public const float MARKER_DRAG = 3f;
    public const float FALL_DURATION = 0.5f;
    public const float HARMFUL_DURATION = 0.3f;
    public const float REST = 2f;

    public static readonly int IS_FLYING_DOWN_ID = Animator.StringToId("Is Flying Down");

    public Collider? projectileCollider;
    public SceneObject? visuals;
    public Animator? animator;
    public ParticleEmitter? hitParticle;

    private RoutineHandle attackCoroutine;
    private WarningCircleBehavior? warningCircle;
    private IEasingCoroutine? easingCoroutine;
    private IEasingCoroutine? colliderCoroutine;

    /// <summary>The marker trailing the player, while there is one.</summary>
    public WarningCircleBehavior? WarningCircle => warningCircle;

    public bool IsHarmful => projectileCollider != null && projectileCollider.Enabled;

    public override void Init(Vector2 position, Vector2 direction)
    {
        base.Init(position, direction);
        if (projectileCollider != null) projectileCollider.Enabled = false;
        visuals?.SetActive(true);
        easingCoroutine.StopIfExists();
        easingCoroutine = Transform.DoPosition(new Vector3(position.X, CameraManager.TopBound + ABOVE_VIEW, 0f), RISE_DURATION)
            .SetEasing(EasingType.SineIn)
            .SetOnFinish(SwordHiddlen);
    }

    /// <summary>Out of sight above the view: the sword hides and its attack begins.</summary>
    public void SwordHiddlen()
    {
        easingCoroutine = null;
        visuals?.SetActive(false);
        attackCoroutine.Stop();
        attackCoroutine = StartRoutine(AttackCoroutine());
    }

    public IEnumerator<Wait> AttackCoroutine()
    {
        var player = PlayerBehavior.instance;
        warningCircle = BossfightRun.PoolsManager?.GetEntity<WarningCircleBehavior>(WarningCircleBehavior.POOL_NAME);
        if (warningCircle != null)
        {
            var at = IsLive(player) ? player.Transform.Position : Vector3.Zero;
            warningCircle.Transform.Position = at with { Z = 0f };
            warningCircle.Play(MARKER_SIZE, MARKER_GROW, MARKER_STAY, null);
            if (player != null) warningCircle.Follow(player.Transform, Vector3.Zero, MARKER_DRAG * World.Time.DeltaTime);
        }
        yield return Wait.Seconds(MARKER_FOLLOW);

        warningCircle?.StopFollowing();
        var target = warningCircle != null ? warningCircle.Transform.Position : Transform.Position;
        target.Z = 0f;
        Transform.Position = new Vector3(target.X, CameraManager.TopBound + ABOVE_VIEW, 0f);
        visuals?.SetActive(true);
        animator?.SetBool(IS_FLYING_DOWN_ID, true);
        easingCoroutine = Transform.DoPosition(target, FALL_DURATION).SetOnFinish(Land);
        yield return Wait.Seconds(REST);

        Disable();
    }

    /// <summary>Takes the sword and its marker out of play at once, without reporting it finished.</summary>
    public void Clear()
    {
        attackCoroutine.Stop();
        ReleaseMarker();
        easingCoroutine.StopIfExists();
        easingCoroutine = null;
        colliderCoroutine.StopIfExists();
        colliderCoroutine = null;
        IsActive = false;
        SceneObject.SetActive(false);
    }

    public override void Disable()
    {
        ReleaseMarker();
        base.Disable();
    }

    protected override void OnUpdate()
    {
        // Neither moved nor timed out by the base: the sword's own tweens and routine carry it.
    }

    protected override void OnDisable()
    {
        easingCoroutine.StopIfExists();
        easingCoroutine = null;
        colliderCoroutine.StopIfExists();
        colliderCoroutine = null;
        if (projectileCollider != null) projectileCollider.Enabled = false;
        ReleaseMarker();
    }

    private void Land()
    {
        easingCoroutine = null;
        animator?.SetBool(IS_FLYING_DOWN_ID, false);
        if (projectileCollider != null) projectileCollider.Enabled = true;
        hitParticle?.Play();
        ReleaseMarker();
        colliderCoroutine = EasingManager.DoAfter(HARMFUL_DURATION, () =>
        {
            colliderCoroutine = null;
            if (projectileCollider != null) projectileCollider.Enabled = false;
        });
    }

    private void ReleaseMarker()
    {
        if (warningCircle != null && warningCircle.SceneObject.ActiveSelf) warningCircle.SceneObject.SetActive(false);
        warningCircle = null;
    }
}
