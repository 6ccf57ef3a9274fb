/*
 * Drives the mega slime's fight with a main loop, BehaviorCoroutine, and shorter routines running
 * beside it. For swords the loop only triggers the charge animation, whose event returns through
 * MegaSlimeEventsHandler to SwordsAttack; summoning waves it starts itself, without waiting for
 * them to end. Because these routines can overlap, they share two lists, of swords in flight and
 * of markers not yet used, and a count of running waves. Die empties the lists, stops the routines
 * and resets the count.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Rendering;
using Marrowvale.Pool;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Enemy;

/// <summary>
/// The mega slime boss: it raises swords that fly off the top of the view and crash down where a marker trailing the
/// player ended up, chases the player, summons waves of ordinary slimes at marked points of its arena, chases again.
/// </summary>
public sealed class EnemyMegaSlimeBehavior : BossEnemyBehavior
{
    public const float SWORD_INTERVAL = 0.2f;
    public const float SUMMON_MARGIN = 0.5f;
    public const float MARKER_SIZE = 1f;
    public const float MARKER_GROW = 0.3f;
    /// <summary>
    /// SpawnCoroutine switches its markers off itself, after 0.5 s by default, so this long stay
    /// isn't what ends them.
    /// </summary>
    public const float MARKER_STAY = 100f;

    public static readonly int SPAWN_ID = Animator.StringToId("Spawn");
    public static readonly int CHARGE_ID = Animator.StringToId("Charge");

    public Animator? animator;
    public Template? swordProjectilePrefab;
    public int swordsWavesCount = 3;
    public float durationBetweenSwordWaves = 1f;
    public float swordDamage = 10f;
    public List<Transform> swordSpawnPoints = [];
    public float movingDuration = 3f;
    public EnemyType spawnedEnemyType = EnemyType.Slime;
    public int spawningWavesCount;
    public int spawnedEnemiesCount;
    public float durationBetweenSpawning = 1f;
    public float durationBetweenWarningAndSpawning = 0.5f;
    public ParticleEmitter? spawningParticle;

    private readonly List<WarningCircleBehavior> warningCircles = [];
    private readonly List<EnemyMegaSlimeProjectileBehavior> swords = [];
    private PoolComponent<EnemyMegaSlimeProjectileBehavior>? swordsPool;
    private Action<SimpleEnemyProjectileBehavior>? onSwordFinished;
    /// <summary>
    /// Waves between their first step and their last; the particle emitter they share stops when
    /// this falls to zero.
    /// </summary>
    private int runningSummons;

    /// <summary>Swords in flight.</summary>
    public IReadOnlyList<EnemyMegaSlimeProjectileBehavior> Swords => swords;

    /// <summary>Markers of the summons still to come.</summary>
    public IReadOnlyList<WarningCircleBehavior> WarningCircles => warningCircles;

    protected override void ApplyDamageOverride(BossOverride factors) => swordDamage = factors.ApplyDamageOverride(swordDamage);

    protected override void StartFight()
    {
        // Clears out any earlier loop, so a repeated start doesn't leave two running side by side.
        StopAllRoutines();
        StartRoutine(BehaviorCoroutine());
    }

    public override void Die(bool flash)
    {
        if (IsDying) return;
        base.Die(flash);
        onSwordFinished ??= OnSwordFinishedHandler;
        foreach (var sword in swords)
        {
            // With the handler removed first, no finish report can shorten the list while it is
            // being enumerated.
            sword.onFinished -= onSwordFinished;
            sword.Clear();
        }
        swords.Clear();
        foreach (var circle in warningCircles)
        {
            if (circle.SceneObject.ActiveSelf) circle.SceneObject.SetActive(false);
        }
        warningCircles.Clear();
        StopAllRoutines();
        // A wave stopped halfway never reaches its own decrement, so the count and the particles
        // are settled here.
        runningSummons = 0;
        spawningParticle?.Stop();
    }

    /// <summary>
    /// By default a lap takes 3 s of sword charges, a 3 s chase, 1 s for each summoning wave and
    /// another 3 s chase; two waves make it 11 s. The wave count starts at zero, which joins the
    /// two chases into one.
    /// </summary>
    public IEnumerator<Wait> BehaviorCoroutine()
    {
        while (true)
        {
            IsMoving = false;
            for (var i = 0; i < swordsWavesCount; i++)
            {
                animator?.SetTrigger(CHARGE_ID);
                yield return Wait.Seconds(durationBetweenSwordWaves);
            }

            IsMoving = true;
            yield return Wait.Seconds(movingDuration);
            IsMoving = false;

            for (var i = 0; i < spawningWavesCount; i++)
            {
                // Started beside the loop, not awaited: waves overlap once the warning lasts
                // longer than the gap between waves. The defaults, 0.5 s against 1 s, keep them
                // apart.
                StartRoutine(SpawnCoroutine());
                yield return Wait.Seconds(durationBetweenSpawning);
            }

            IsMoving = true;
            yield return Wait.Seconds(movingDuration);
        }
    }

    /// <summary>
    /// One summoning wave: markers at random points of the arena, then one enemy at each. Each wave spawns at its own
    /// markers, so waves that overlap neither steal each other's markers nor leave any behind.
    /// </summary>
    public IEnumerator<Wait> SpawnCoroutine()
    {
        spawningParticle?.Play();
        runningSummons++;
        animator?.SetTrigger(SPAWN_ID);
        var fence = BossfightRun.FieldManager?.Fence;
        var pools = BossfightRun.PoolsManager;
        var markers = new List<WarningCircleBehavior>(spawnedEnemiesCount);
        for (var i = 0; i < spawnedEnemiesCount; i++)
        {
            // Without a fence, every marker of the wave lands on the slime's own position.
            var point = fence != null ? fence.GetRandomPointInside(SUMMON_MARGIN) : Transform.Position2D;
            var circle = pools?.GetEntity<WarningCircleBehavior>(WarningCircleBehavior.POOL_NAME);
            // Enemies spawn only at markers, so each marker that can't be had means one enemy
            // fewer.
            if (circle == null) continue;
            circle.Transform.Position = new Vector3(point, 0f);
            circle.Play(MARKER_SIZE, MARKER_GROW, MARKER_STAY, null);
            markers.Add(circle);
            warningCircles.Add(circle);
        }

        yield return Wait.Seconds(durationBetweenWarningAndSpawning);

        var spawner = BossfightRun.Spawner;
        foreach (var circle in markers)
        {
            // Removal doubles as a claim: a marker no longer in the shared list is passed over and
            // spawns nothing.
            if (!warningCircles.Remove(circle)) continue;
            // Without a live spawner no enemy comes, but the marker is still switched off below.
            if (EngineObject.IsLive(spawner)) spawner!.Spawn(spawnedEnemyType, circle.Transform.Position2D, null);
            circle.SceneObject.SetActive(false);
        }
        runningSummons--;
        // With two waves running, the first to end brings the count to 1 and the particles play
        // on; the second brings it to 0 and stops them.
        if (runningSummons <= 0) spawningParticle?.Stop();
    }

    /// <summary>Starts a sword attack alongside the behaviour loop (the charge animation's event).</summary>
    public void SwordsAttack()
    {
        // The charge animation may still pass its event while the slime dies.
        if (!IsAlive || IsDying) return;
        // Each event gets its own routine, so a new set can begin while an earlier one is still
        // launching.
        StartRoutine(SwordsAttackCoroutine());
    }

    public IEnumerator<Wait> SwordsAttackCoroutine()
    {
        onSwordFinished ??= OnSwordFinishedHandler;
        foreach (var point in swordSpawnPoints)
        {
            // A missing pool or an empty spawn point ends the whole set, not just this sword.
            if (swordsPool == null || point == null) yield break;
            var sword = swordsPool.GetEntity();
            // The zero direction is deliberate: Init starts the rise, and the sword's own tweens
            // and routine do the rest.
            sword.Init(point.Position2D, Vector2.Zero);
            sword.Damage = EnemyRun.EnemyDamage * swordDamage;
            sword.onFinished += onSwordFinished;
            swords.Add(sword);
            // Five spawn points launch at 0, 0.2, 0.4, 0.6 and 0.8 s.
            yield return Wait.Seconds(SWORD_INTERVAL);
        }
    }

    public void OnSwordFinished(EnemyMegaSlimeProjectileBehavior sword)
    {
        ArgumentNullException.ThrowIfNull(sword);
        // The sword goes back to a pool and is subscribed again at its next launch, so the handler
        // must come off here.
        if (onSwordFinished != null) sword.onFinished -= onSwordFinished;
        swords.Remove(sword);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Without a template the pool stays null: the slime still plays its charges, but no sword
        // rises.
        if (swordProjectilePrefab != null) swordsPool = new PoolComponent<EnemyMegaSlimeProjectileBehavior>(swordProjectilePrefab, 6);
        else Log.Error("[EnemyMegaSlimeBehavior::OnCreate] No sword template");
    }

    /// <summary>
    /// The event is typed for the base projectile, so this adapter narrows it to fit the typed
    /// sword list.
    /// </summary>
    private void OnSwordFinishedHandler(SimpleEnemyProjectileBehavior projectile)
    {
        if (projectile is EnemyMegaSlimeProjectileBehavior sword) OnSwordFinished(sword);
    }
}
