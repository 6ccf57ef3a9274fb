/*
 * Runs the mask's fight as one looping routine, BossBehavior, which StartFight launches and Die
 * stops. The routine summons hands itself, but for the ring of shots it only sets the charge bool:
 * the animation's event then reaches WaveAttack through EnemyMaskEventsrHandler. Hands and ring
 * shots come from two pools made in OnCreate and share one list, which they leave when they report
 * themselves finished. Die empties that list and sets both pools to null, which SummonHand and
 * WaveAttack take as a reason to do nothing.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Pool;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Enemy;

/// <summary>
/// The mask boss: in turn it makes ghostly hands rise beside the player and sweep through where the player stood,
/// chases the player, and stands charging a ring of shots whose first flies at the player.
/// </summary>
public sealed class EnemyMaskBehavior : BossEnemyBehavior
{
    public const string PROJECTILE_POOL_NAME = "Mask Enemy Projectile";
    public const string HAND_POOL_NAME = "Mask Enemy Hand";
    public const int HANDS = 3;
    public const float HAND_INTERVAL = 0.7f;
    public const int HAND_TRIES = 20;
    public const float HAND_DISTANCE = 2f;
    public const float HAND_SPEED = 5f;
    public static readonly Vector2 HAND_OFFSET = new(0.2f, 0.2f);

    public static readonly int IS_CHARING_BOOL = Animator.StringToId("Is Charging");

    public Template? projectilePrefab;
    public Template? handPrefab;
    public float attackCooldown = 3f;
    public int projectilesCount = 4;
    public Animator? animator;
    /// <summary>
    /// Used for hands only and scaled by EnemyRun.EnemyDamage at each summon; ring shots take
    /// GetDamage() instead.
    /// </summary>
    public float handDamage;

    private readonly List<SimpleEnemyProjectileBehavior> projectiles = [];
    private PoolComponent<SimpleEnemyProjectileBehavior>? projectilePool;
    private PoolComponent<EnemyMaskHandBehavior>? handPool;
    private RoutineHandle attackCoroutine;
    /// <summary>
    /// One cached delegate, made on first use, so that subscribing a shot allocates nothing new.
    /// </summary>
    private Action<SimpleEnemyProjectileBehavior>? onProjectileFinished;

    /// <summary>Hands and ring shots in play.</summary>
    public IReadOnlyList<SimpleEnemyProjectileBehavior> Projectiles => projectiles;

    /// <summary>
    /// Overwrites the field, so a second call would work on the already overridden value.
    /// </summary>
    protected override void ApplyDamageOverride(BossOverride factors) => handDamage = factors.ApplyDamageOverride(handDamage);

    protected override void StartFight() => Restart(ref attackCoroutine, BossBehavior());

    public override void Die(bool flash)
    {
        if (IsDying) return;
        base.Die(flash);
        attackCoroutine.Stop();
        // The charge animation would go on passing its shot event through the dissolve.
        animator?.SetBool(IS_CHARING_BOOL, false);
        onProjectileFinished ??= OnProjectileFinished;
        // The copy lets the list be emptied first, so nothing that runs during Disable can disturb
        // the loop.
        var inPlay = projectiles.ToArray();
        projectiles.Clear();
        foreach (var projectile in inPlay)
        {
            // Unsubscribed before Disable, so a finish report from it doesn't come back here.
            projectile.onFinished -= onProjectileFinished;
            if (projectile.SceneObject.ActiveSelf) projectile.Disable();
        }
        projectilePool?.Destroy();
        handPool?.Destroy();
        projectilePool = null;
        handPool = null;
    }

    /// <summary>
    /// With the default cooldown of 3 s, a lap lasts 11.1 s: three hands at 0.7 s each, a chase, a
    /// charge and another chase of 3 s each. One more cooldown precedes the first lap.
    /// </summary>
    public IEnumerator<Wait> BossBehavior()
    {
        if (!IsAlive) yield break;
        yield return Wait.Seconds(attackCooldown);
        while (true)
        {
            IsMoving = false;
            for (var i = 0; i < HANDS; i++)
            {
                SummonHand();
                yield return Wait.Seconds(HAND_INTERVAL);
            }

            IsMoving = true;
            yield return Wait.Seconds(attackCooldown);

            IsMoving = false;
            // No shot is fired here, and the mask stands for the full cooldown whether or not the
            // animation's event arrives.
            animator?.SetBool(IS_CHARING_BOOL, true);
            yield return Wait.Seconds(attackCooldown);

            animator?.SetBool(IS_CHARING_BOOL, false);
            IsMoving = true;
            if (!IsAlive) yield break;
            yield return Wait.Seconds(attackCooldown);
        }
    }

    /// <summary>The ring shot of the charge animation: shot 0 at the player's centre, the others spread evenly.</summary>
    public void WaveAttack()
    {
        if (!IsAlive || IsDying || projectilePool == null) return;
        var d = PlayerBehavior.CenterPosition - Transform.Position2D;
        var length = d.Length();
        // When the mask sits on the player there is no direction to normalise, so shot 0 goes
        // straight up.
        var aim = length > 0.00001f ? d / length : new Vector2(0f, 1f);
        onProjectileFinished ??= OnProjectileFinished;
        var count = Math.Max(projectilesCount, 1);
        for (var i = 0; i < projectilesCount; i++)
        {
            // Four shots turn by 0, 90, 180 and 270 degrees, so an aim of (1, 0) also gives (0,
            // 1), (-1, 0) and (0, -1).
            var direction = Rotate(aim, 360f / count * i);
            var shot = projectilePool.GetEntity();
            shot.Init(Transform.Position2D, direction);
            shot.Damage = GetDamage();
            shot.onFinished += onProjectileFinished;
            projectiles.Add(shot);
        }
    }

    public void OnProjectileFinished(SimpleEnemyProjectileBehavior projectile)
    {
        ArgumentNullException.ThrowIfNull(projectile);
        // Shots are pooled and subscribed again at each use; a handler left on would pile up.
        if (onProjectileFinished != null) projectile.onFinished -= onProjectileFinished;
        projectiles.Remove(projectile);
    }

    /// <summary>Turns <paramref name="v"/> counter-clockwise about the view axis.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A missing template leaves its pool null: the fight still runs, without that attack.
        if (projectilePrefab != null) projectilePool = new PoolComponent<SimpleEnemyProjectileBehavior>(PROJECTILE_POOL_NAME, projectilePrefab, 3 * projectilesCount);
        else Log.Error("[EnemyMaskBehavior::OnCreate] No template for the pool \"" + PROJECTILE_POOL_NAME + "\"");
        if (handPrefab != null) handPool = new PoolComponent<EnemyMaskHandBehavior>(HAND_POOL_NAME, handPrefab, 6);
        else Log.Error("[EnemyMaskBehavior::OnCreate] No template for the pool \"" + HAND_POOL_NAME + "\"");
    }

    private void SummonHand()
    {
        if (handPool == null) return;
        var player = PlayerBehavior.instance is { } p && IsLive(p) ? p.Transform.Position2D : Vector2.Zero;
        var fields = BossfightRun.FieldManager;
        for (var i = 0; i < HAND_TRIES; i++)
        {
            var r = World.Random.InsideUnitCircle();
            // A point too near the centre has no usable direction; skipping it uses up one try. If
            // all tries fail, no hand appears.
            if (r.LengthSquared() < 1e-10f) continue;
            var d = Vector2.Normalize(r);
            var spot = player + (HAND_DISTANCE * d);
            if (fields != null && !fields.ValidatePosition(spot, HAND_OFFSET, true)) continue;

            var hand = handPool.GetEntity();
            // The position must be set before Init, which measures direction and duration from it.
            hand.Transform.Position = new Vector3(spot, 0f);
            hand.Damage = handDamage * EnemyRun.EnemyDamage;
            // Points from the spot back through the player, so the sweep ends as far beyond as it
            // began. With the player at (0, 0) and the spot at (2, 0), the hand goes to (-2, 0): 4
            // units at speed 5, or 0.8 s.
            var u = Vector2.Normalize(player - spot);
            hand.Init(player + (HAND_DISTANCE * u), HAND_SPEED);
            onProjectileFinished ??= OnProjectileFinished;
            hand.onFinished += onProjectileFinished;
            projectiles.Add(hand);
            return;
        }
    }
}
