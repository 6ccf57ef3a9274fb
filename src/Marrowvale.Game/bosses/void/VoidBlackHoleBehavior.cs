/*
 * Hurts the player through a routine that runs between trigger enter and trigger exit, and fires
 * rings of pooled shots through a separate routine for each charge. The boss places the hole, sets
 * Damage, calls Charge and finally Hide; the closing animation then calls OnHidden, which switches
 * the object off. Shots are listed until they finish and can outlast the hole, so Clear removes
 * both at once when the boss dies. Overlap tests use the sprite's bounds, not the trigger
 * collider.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Rendering;
using Marrowvale.Pool;

namespace Marrowvale.Enemy;

/// <summary>
/// A black hole of the void: standing in it hurts once a second; charged, it bursts into a ring of shots; told to
/// hide, it closes and goes back to its pool at the end of its closing animation.
/// </summary>
public sealed class VoidBlackHoleBehavior : Component
{
    public const float CHARGE_DELAY = 0.6f;
    public const int RING = 10;
    /// <summary>
    /// RING shots at this step must add up to a full circle: 10 × 36 = 360 degrees.
    /// </summary>
    public const float RING_STEP_DEGREES = 36f;
    public const float DAMAGE_INTERVAL = 1f;

    public static readonly int HIDE_ID = Animator.StringToId("Hide");

    public Animator? animator;
    public SpriteRenderer? spriteRenderer;
    public ParticleEmitter? chargeParticle;
    public float projectileDamage = 10f;

    private readonly List<SimpleEnemyProjectileBehavior> projectiles = [];
    private RoutineHandle damageCoroutine;
    private Action<SimpleEnemyProjectileBehavior>? onProjectileFinished;

    public float Damage { get; set; }

    /// <summary>
    /// True from Hide until OnHidden, Clear or the next enabling.
    /// </summary>
    public bool IsHiding { get; private set; }

    /// <summary>Shots of this hole still in flight.</summary>
    public IReadOnlyList<SimpleEnemyProjectileBehavior> Projectiles => projectiles;

    public bool IsDamaging => damageCoroutine.IsRunning;

    public void Charge(PoolComponent<SimpleEnemyProjectileBehavior> projectilePool)
    {
        ArgumentNullException.ThrowIfNull(projectilePool);
        chargeParticle?.Play();
        // A routine of the hole: a hole taken away before its burst never bursts.
        StartRoutine(Burst(projectilePool));
    }

    public void OnProjectileFinished(SimpleEnemyProjectileBehavior projectile)
    {
        ArgumentNullException.ThrowIfNull(projectile);
        // Shots are pooled and Burst subscribes at each firing, so the handler comes off here
        // before the shot is used again.
        if (onProjectileFinished != null) projectile.onFinished -= onProjectileFinished;
        projectiles.Remove(projectile);
    }

    public IEnumerator<Wait> DamageCoroutine()
    {
        while (true)
        {
            // Waiting comes first, so a stay of 2.5 s hurts twice, at 1 s and 2 s, and one shorter
            // than a second costs nothing.
            yield return Wait.Seconds(DAMAGE_INTERVAL);
            var player = PlayerBehavior.instance;
            if (IsLive(player)) player.TakeDamage(Damage);
        }
    }

    /// <summary>The two pictures' bounds overlap on both axes; touching counts.</summary>
    public bool Intersects(VoidBlackHoleBehavior other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Extent.Intersects(other.Extent);
    }

    public bool Contains(Vector2 position) => Extent.Contains(position);

    public void Hide()
    {
        // The object stays active while the animation plays, so a burst already charged can still
        // go off.
        animator?.SetTrigger(HIDE_ID);
        IsHiding = true;
    }

    /// <summary>End of the closing animation.</summary>
    public void OnHidden()
    {
        // An event that arrives with no hide pending, for instance after Clear, must not switch
        // off a hole that has been reused.
        if (!IsHiding) return;
        IsHiding = false;
        SceneObject.SetActive(false);
    }

    public void Clear()
    {
        onProjectileFinished ??= OnProjectileFinished;
        var flying = projectiles.ToArray();
        projectiles.Clear();
        foreach (var projectile in flying)
        {
            // Detached before being disabled, so that finishing does not call back into
            // OnProjectileFinished; the list is already empty.
            projectile.onFinished -= onProjectileFinished;
            if (projectile.SceneObject.ActiveSelf) projectile.Disable();
        }
        IsHiding = false;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// A pooled hole may come back from an unfinished hide, so each use starts with the flag down.
    /// </summary>
    protected override void OnEnable() => IsHiding = false;

    protected override void OnTriggerEnter(Component other)
    {
        if (other.SceneObject.GetComponentInParent<PlayerBehavior>() == null) return;
        // Keeps a single damage routine even if several of the player's colliders enter; each
        // entry restarts the full second.
        damageCoroutine.Stop();
        damageCoroutine = StartRoutine(DamageCoroutine());
    }

    protected override void OnTriggerExit(Component other)
    {
        if (other.SceneObject.GetComponentInParent<PlayerBehavior>() == null) return;
        damageCoroutine.Stop();
    }

    /// <summary>
    /// Without a sprite the hole shrinks to a zero-size box at its position.
    /// </summary>
    private Bounds2D Extent => spriteRenderer != null ? spriteRenderer.Bounds : new Bounds2D(Transform.Position2D, Transform.Position2D);

    private IEnumerator<Wait> Burst(PoolComponent<SimpleEnemyProjectileBehavior> projectilePool)
    {
        yield return Wait.Seconds(CHARGE_DELAY);
        onProjectileFinished ??= OnProjectileFinished;
        for (var i = 0; i < RING; i++)
        {
            var radians = RING_STEP_DEGREES * i * MathF.PI / 180f;
            // Angles run counterclockwise from straight up: i = 0 gives (0, 1), i = 1 gives about
            // (-0.59, 0.81) and i = 5 points straight down.
            var direction = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
            var projectile = projectilePool.GetEntity();
            projectile.Init(Transform.Position2D, direction);
            // Read at the burst, not at the charge, so a change of the enemy damage factor during
            // the delay counts.
            projectile.Damage = projectileDamage * EnemyRun.EnemyDamage;
            projectile.onFinished += onProjectileFinished;
            projectiles.Add(projectile);
        }
    }
}
