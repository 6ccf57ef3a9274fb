/*
 * Runs the bell boss's fight as two independent coroutines, one that moves it and one that
 * attacks, both started by StartFight and stopped by Die. The attacks take their shots from pools
 * filled in OnCreate, and Track enters each shot in one shared list and subscribes to its end.
 * OnProjectileFinished takes the shot out of that list again and, for an aimed bell, shows an
 * explosion that a delayed callback switches off. A missing pool makes the attack that needs it
 * fire nothing. Die empties the list before it destroys the pools.
 */
using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Rendering;
using Marrowvale.Pool;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Enemy;

/// <summary>
/// The bell boss: it wanders between random points of its arena and, side by side, cycles through three ranged
/// attacks: volleys of aimed bells gathered on its anchors, rings of spikes and a sweeping burst of small shots.
/// </summary>
public sealed class EnemyBellBehavior : BossEnemyBehavior
{
    public const string PROJECTILE_POOL_NAME = "Bell Enemy Projectile";
    public const string SMALL_PROJECTILE_POOL_NAME = "Bell Enemy Small Projectile";
    public const string SPIKE_PROJECTILE_POOL_NAME = "Bell Enemy Spike Projectile";
    public const string EXPLOSION_POOL_NAME = "Bell Enemy Projectile Explosion";
    public const float ARENA_MARGIN = 1f;
    public const float WAY_POINT_REACHED = 0.2f;
    /// <summary>
    /// The step is fixed, not derived from the radial amounts: ten steps of 36 degrees close the
    /// circle, fewer leave a gap, and an eleventh shot repeats the first direction.
    /// </summary>
    public const float RADIAL_STEP_DEGREES = 36f;
    public const float EXPLOSION_DURATION = 5f;

    public static readonly int IS_CHARGING_ID = Animator.StringToId("Is Charging");

    public float attackCooldown = 5f;
    public Animator? animator;
    public List<Transform> projectilePositions = [];
    public float movementCooldown = 0.5f;

    public int simpleAttackWavesCount = 3;
    public float simpleAttackDamage = 1f;
    /// <summary>
    /// Used twice per volley: as the gap between bells appearing on the anchors and as the gap
    /// between bells being fired.
    /// </summary>
    public float simpleAttackProjectileCooldown = 0.2f;
    public float simpleAttackStayDuration = 1f;
    public Template? projectilePrefab;
    public Template? explosionParticlePrefab;

    public int slowAttackRadialAmount = 10;
    public int slowAttackWavesAmount = 3;
    public float slowAttackDamage = 1f;
    public float slowAttackWaveCooldown = 1f;
    public Template? spikeProjectilePrefab;

    public int burstAttackRadialAmount = 10;
    public int burstAttackSingleBurstAmount = 3;
    public float burstAttackDamage = 1f;
    public float burstAttackProjectileCooldown = 0.05f;
    public Template? smallProjectilePrefab;

    /// <summary>
    /// Filled only by Track. A shot's presence here also tells the aimed attack that the boss still
    /// owns it.
    /// </summary>
    private readonly List<SimpleEnemyProjectileBehavior> projectiles = [];
    /// <summary>
    /// Holds the pending clean-ups, one per explosion showing, so that they can be cancelled when
    /// the boss goes.
    /// </summary>
    private readonly List<IEasingCoroutine> explosionCoroutines = [];

    private PoolComponent<EnemyBellProjectile>? projectilePool;
    private PoolComponent<SimpleEnemyProjectileBehavior>? smallProjectilePool;
    private PoolComponent<SimpleEnemyProjectileBehavior>? spikeProjectilePool;
    private PoolComponent<ParticleEmitter>? explosionParticlePool;

    private RoutineHandle attackCoroutine;
    private RoutineHandle movementCoroutine;
    /// <summary>
    /// Null until the first shot is tracked, which is why the code that unsubscribes checks it
    /// first.
    /// </summary>
    private Action<SimpleEnemyProjectileBehavior>? onProjectileFinished;
    private Func<bool>? reachedWayPoint;

    /// <summary>Every projectile of this boss still waiting or in flight.</summary>
    public IReadOnlyList<SimpleEnemyProjectileBehavior> Projectiles => projectiles;

    /// <summary>Explosions still showing.</summary>
    public int PendingExplosions => explosionCoroutines.Count;

    /// <summary>
    /// Each field is overwritten with its own overridden value, so a second call would apply the
    /// factors on top of the first result.
    /// </summary>
    protected override void ApplyDamageOverride(BossOverride factors)
    {
        simpleAttackDamage = factors.ApplyDamageOverride(simpleAttackDamage);
        slowAttackDamage = factors.ApplyDamageOverride(slowAttackDamage);
        burstAttackDamage = factors.ApplyDamageOverride(burstAttackDamage);
    }

    protected override void StartFight()
    {
        // Stopping the old routines first keeps a repeated start from running two attack loops or
        // two movement loops side by side.
        attackCoroutine.Stop();
        movementCoroutine.Stop();
        attackCoroutine = StartRoutine(AttackCoroutine());
        movementCoroutine = StartRoutine(MovementCoroutine());
    }

    public override void Die(bool flash)
    {
        base.Die(flash);
        attackCoroutine.Stop();
        movementCoroutine.Stop();

        // The handler is detached before Disable, so a shot that reports its end while being
        // disabled cannot remove itself from the list during this loop.
        foreach (var projectile in projectiles)
        {
            if (onProjectileFinished != null) projectile.onFinished -= onProjectileFinished;
            if (IsLive(projectile)) projectile.Disable();
        }
        projectiles.Clear();

        projectilePool?.Destroy();
        smallProjectilePool?.Destroy();
        spikeProjectilePool?.Destroy();
        // With the fields null, a late GetEntity or Explode is skipped by the null checks instead
        // of reaching a destroyed pool.
        projectilePool = null;
        smallProjectilePool = null;
        spikeProjectilePool = null;

        // This cancels the callbacks that would have switched the particles off, so the pool has
        // to disable them itself on the next line.
        StopExplosions();
        explosionParticlePool?.DisableAllEntities();
        explosionParticlePool?.Destroy();
        explosionParticlePool = null;
    }

    public IEnumerator<Wait> MovementCoroutine()
    {
        // The delegate reads CustomPoint anew at each test, so one cached instance serves all the
        // legs of the walk. When the bell has no arena, its distance is 0 and the wait ends at
        // once.
        reachedWayPoint ??= () => Vector2.Distance(Transform.Position2D, CustomPoint) < WAY_POINT_REACHED;
        while (true)
        {
            IsMoving = true;
            var fence = BossfightRun.FieldManager?.Fence;
            // Without an arena the bell keeps to where it stands.
            CustomPoint = fence != null ? fence.GetRandomPointInside(ARENA_MARGIN) : Transform.Position2D;
            // Set after CustomPoint has its new value, so the bell does not head for the previous
            // leg's point.
            IsMovingToCustomPoint = true;
            yield return Wait.Until(reachedWayPoint);
            IsMoving = false;
            IsMovingToCustomPoint = false;
            yield return Wait.Seconds(movementCooldown);
        }
    }

    public IEnumerator<Wait> AttackCoroutine()
    {
        // The fight opens with a full cooldown before the first attack.
        yield return Wait.Seconds(attackCooldown);
        while (true)
        {
            SetCharging(true);
            // Waits for the whole attack to finish, so the three attacks never overlap and the
            // cooldown counts from the end of one to the start of the next.
            yield return Wait.Routine(SimpleAttackCoroutine());
            SetCharging(false);
            yield return Wait.Seconds(attackCooldown);

            SetCharging(true);
            yield return Wait.Routine(SlowAttackCoroutine());
            SetCharging(false);
            yield return Wait.Seconds(attackCooldown);

            SetCharging(true);
            yield return Wait.Routine(SmallAttackCoroutine());
            SetCharging(false);
            yield return Wait.Seconds(attackCooldown);
        }
    }

    public IEnumerator<Wait> SimpleAttackCoroutine()
    {
        // One list is reused for all waves; it holds this wave's bells in anchor order, which is
        // also the firing order.
        var volley = new List<EnemyBellProjectile>(projectilePositions.Count);
        for (var wave = 0; wave < simpleAttackWavesCount; wave++)
        {
            volley.Clear();
            foreach (var anchor in projectilePositions)
            {
                // A skipped anchor costs no waiting time either, so a volley with gaps gathers
                // faster.
                if (projectilePool == null || anchor == null) continue;
                var bell = projectilePool.GetEntity();
                bell.Transform.Position = anchor.Position;
                bell.StickToTransform(anchor);
                Track(bell);
                volley.Add(bell);
                yield return Wait.Seconds(simpleAttackProjectileCooldown);
            }

            // With five anchors and the default timings a wave takes about 5 x 0.2 s to gather, 1
            // s to hang and 5 x 0.2 s to fire, 3 s in all.
            yield return Wait.Seconds(simpleAttackStayDuration);

            foreach (var bell in volley)
            {
                // A bell taken back by the boss meanwhile is not fired.
                if (!projectiles.Contains(bell)) continue;
                var position = bell.Transform.Position2D;
                // The aim is taken bell by bell at the moment of firing, so later bells of a
                // volley follow a player who moves.
                var d = PlayerBehavior.CenterPosition - position;
                var distance = d.Length();
                // A bell practically on top of the player gets no direction, as dividing by a zero
                // distance would give NaN. Otherwise, at distance 6 and speed 3, the direction has
                // length 1 and the life time becomes 2.
                var direction = distance <= 0.00001f ? Vector2.Zero : d / distance;
                // An unhindered bell stops where the player stood; one that cannot fly goes off where it is.
                bell.LifeTime = bell.Speed > 0f ? distance / bell.Speed : 0f;
                bell.Damage = EnemyRun.EnemyDamage * simpleAttackDamage;
                bell.Init(position, direction);
                yield return Wait.Seconds(simpleAttackProjectileCooldown);
            }
        }
    }

    public IEnumerator<Wait> SlowAttackCoroutine()
    {
        for (var wave = 0; wave < slowAttackWavesAmount; wave++)
        {
            // There is no wait inside this loop, so a ring leaves at once from a single point.
            // Successive rings use the same angles, but start from wherever the bell has moved to.
            for (var i = 0; i < slowAttackRadialAmount; i++)
            {
                // Leaves only the ring: without a pool the attack still spends its wave pauses,
                // unlike the burst, which ends outright.
                if (spikeProjectilePool == null) break;
                var spike = spikeProjectilePool.GetEntity();
                spike.Init(Transform.Position2D, RadialDirection(i));
                spike.Damage = EnemyRun.EnemyDamage * slowAttackDamage;
                Track(spike);
            }
            yield return Wait.Seconds(slowAttackWaveCooldown);
        }
    }

    public IEnumerator<Wait> SmallAttackCoroutine()
    {
        for (var i = 0; i < burstAttackRadialAmount; i++)
        {
            // The direction is fixed for a group of shots, while the start point is read per shot
            // and follows the moving bell. With the defaults, 10 directions of 3 shots at 0.05 s
            // make a sweep of about 1.5 s.
            var direction = RadialDirection(i);
            for (var j = 0; j < burstAttackSingleBurstAmount; j++)
            {
                if (smallProjectilePool == null) yield break;
                var shot = smallProjectilePool.GetEntity();
                shot.Init(Transform.Position2D, direction);
                shot.Damage = EnemyRun.EnemyDamage * burstAttackDamage;
                Track(shot);
                yield return Wait.Seconds(burstAttackProjectileCooldown);
            }
        }
    }

    public void OnProjectileFinished(SimpleEnemyProjectileBehavior projectile)
    {
        ArgumentNullException.ThrowIfNull(projectile);
        // Pooled shots are used again and Track subscribes each time; without this a reused shot
        // would call the handler twice.
        if (onProjectileFinished != null) projectile.onFinished -= onProjectileFinished;
        projectiles.Remove(projectile);
        if (projectile is EnemyBellProjectile bell) Explode(bell);
    }

    /// <summary>The up vector turned counter-clockwise by the fixed step times <paramref name="index"/>.</summary>
    public static Vector2 RadialDirection(int index)
    {
        // Index 0 gives (0, 1), straight up; index 1 is 36 degrees and gives about (-0.59, 0.81),
        // up and to the left.
        var radians = RADIAL_STEP_DEGREES * index * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        projectilePool = CreatePool<EnemyBellProjectile>(PROJECTILE_POOL_NAME, projectilePrefab, 5);
        smallProjectilePool = CreatePool<SimpleEnemyProjectileBehavior>(SMALL_PROJECTILE_POOL_NAME, smallProjectilePrefab, 30);
        spikeProjectilePool = CreatePool<SimpleEnemyProjectileBehavior>(SPIKE_PROJECTILE_POOL_NAME, spikeProjectilePrefab, 10);
        explosionParticlePool = CreatePool<ParticleEmitter>(EXPLOSION_POOL_NAME, explosionParticlePrefab, 5);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The explosions' clean-ups run on the long-lived easing host; they must not outlive the boss.
        StopExplosions();
    }

    private static PoolComponent<T>? CreatePool<T>(string name, Template? prefab, int size)
        where T : Component
    {
        // A missing template is logged and yields null rather than throwing, so the boss still
        // fights with its other attacks.
        if (prefab != null) return new PoolComponent<T>(name, prefab, size);
        Log.Error("[EnemyBellBehavior::OnCreate] No template for the pool \"" + name + "\"");
        return null;
    }

    private void Track(SimpleEnemyProjectileBehavior projectile)
    {
        // The same delegate instance is subscribed to each shot and later removed from it.
        onProjectileFinished ??= OnProjectileFinished;
        projectile.onFinished += onProjectileFinished;
        projectiles.Add(projectile);
    }

    private void Explode(EnemyBellProjectile bell)
    {
        if (explosionParticlePool == null) return;
        var particle = explosionParticlePool.GetEntity();
        var player = PlayerBehavior.instance;
        // A bell that hit is shown exploding on the player, if the player still lives; any other
        // bursts where the bell ended.
        particle.Transform.Position = bell.Successful && IsLive(player)
            ? player.Transform.Position
            : bell.Transform.Position;
        particle.Play();
        // Declared before the call because the callback must name its own handle to remove it.
        // This relies on the callback running after DoAfter has returned and the handle has been
        // added to the list.
        IEasingCoroutine? cleanUp = null;
        cleanUp = EasingManager.DoAfter(EXPLOSION_DURATION, () =>
        {
            // The particle may have been destroyed during the delay, so it is checked before it is
            // switched off.
            if (IsLive(particle)) particle.SceneObject.SetActive(false);
            explosionCoroutines.Remove(cleanUp!);
        });
        explosionCoroutines.Add(cleanUp);
    }

    private void StopExplosions()
    {
        // Only the timers stop here; the particles themselves are left as they are.
        foreach (var cleanUp in explosionCoroutines) cleanUp.StopIfExists();
        explosionCoroutines.Clear();
    }

    private void SetCharging(bool charging) => animator?.SetBool(IS_CHARGING_ID, charging);
}
