/*
 * Runs the fight as two endless routines that share the list of open holes and two flags. One
 * opens the holes, raises IsHolesActive, summons shades and closes the holes again; the other
 * teleports the boss and, if that flag is up, charges the open holes. IsCharging works the other
 * way round: while it is set, the first routine does not close the holes. StartFight starts both
 * routines, the teleport animation calls back into Teleport for the actual move, and Die stops
 * both and clears away holes, shots and shades.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Pool;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Enemy;

/// <summary>
/// The void boss: it never walks. It opens black holes in its arena, summons shades out of them, teleports to
/// points outside every hole, and while the holes are open it makes each of them burst into rings of shots.
/// </summary>
public sealed class VoidBehavior : BossEnemyBehavior
{
    public const int HOLES = 5;
    public const float HOLE_INTERVAL = 0.1f;
    public const int HOLE_TRIES = 20;
    public const float ARENA_MARGIN = 1f;
    public const float HOLES_OPEN_WAIT = 2f;
    public const int SHADES = 5;
    public const float SHADE_INTERVAL = 2f;
    public const float AFTER_HOLES = 1f;
    public const float TELEPORT_INTERVAL = 5f;
    public const int TELEPORT_TRIES = 50;
    public const float TELEPORT_TO_CHARGE = 4f;
    public const int CHARGES = 3;
    public const float CHARGE_INTERVAL = 0.6f;

    public static readonly int TELEPORT_ID = Animator.StringToId("Teleport");
    public static readonly int IS_CHARGING_ID = Animator.StringToId("Is Charging");

    public Template? blackHolePrefab;
    public Animator? animator;
    public Template? projectilePrefab;
    public float blackHoleDamage = 5f;

    private readonly List<VoidBlackHoleBehavior> blackHoles = [];
    /// <summary>
    /// Each pooled hole taken so far, listed once and never removed, unlike blackHoles, which is
    /// emptied every cycle.
    /// </summary>
    private readonly List<VoidBlackHoleBehavior> takenHoles = [];
    private readonly List<EnemyBehavior> shades = [];
    private PoolComponent<VoidBlackHoleBehavior>? blackHolesPool;
    private PoolComponent<SimpleEnemyProjectileBehavior>? projectilesPool;
    private bool isTeleporting;
    private Vector2 teleportDestination;
    private RoutineHandle teleportCoroutine;
    private RoutineHandle behaviorCoroutine;
    private Action<EnemyBehavior>? onShadeDied;
    private Func<bool>? isCharging;

    /// <summary>
    /// Raised after the last opening attempt, even if no hole found room, and lowered in the same
    /// step that closes the holes.
    /// </summary>
    public bool IsHolesActive { get; private set; }

    public bool IsCharging { get; private set; }

    public bool IsTeleporting => isTeleporting;

    public Vector2 TeleportDestination => teleportDestination;

    /// <summary>The open holes.</summary>
    public IReadOnlyList<VoidBlackHoleBehavior> BlackHoles => blackHoles;

    /// <summary>The living shades it summoned.</summary>
    public IReadOnlyList<EnemyBehavior> Shades => shades;

    /// <summary>
    /// Changes the base value that OpenHole reads, so holes already open keep the damage they were
    /// given.
    /// </summary>
    protected override void ApplyDamageOverride(BossOverride factors) => blackHoleDamage = factors.ApplyDamageOverride(blackHoleDamage);

    protected override void StartFight()
    {
        IsMoving = false;
        // Earlier runs are stopped first, so that a second start cannot leave two pairs of
        // routines working on the same lists.
        behaviorCoroutine.Stop();
        teleportCoroutine.Stop();
        behaviorCoroutine = StartRoutine(BehaviorCoroutine());
        teleportCoroutine = StartRoutine(TeleportCoroutine());
    }

    public override void Die(bool flash)
    {
        if (IsDying) return;
        behaviorCoroutine.Stop();
        teleportCoroutine.Stop();
        // Closing holes are no longer listed as open, but their rings may still be flying.
        foreach (var hole in takenHoles)
        {
            if (hole.SceneObject.ActiveSelf || hole.Projectiles.Count > 0) hole.Clear();
        }
        blackHoles.Clear();
        onShadeDied ??= OnShadeDied;
        // Emptying the list and unsubscribing first keeps OnShadeDied out of this loop, which
        // walks its own copy.
        var living = shades.ToArray();
        shades.Clear();
        foreach (var shade in living)
        {
            shade.onEnemyDied -= onShadeDied;
            shade.Kill();
        }
        // The stopped routines can no longer lower these flags themselves: a death during a charge
        // would leave IsCharging set. With isTeleporting down, a late jump event moves nothing.
        IsHolesActive = false;
        IsCharging = false;
        isTeleporting = false;
        animator?.SetBool(IS_CHARGING_ID, false);
        base.Die(flash);
    }

    /// <summary>
    /// Without a charge to wait for, a cycle lasts about 11.5 s: 5 × 0.1 s of openings, 2 s of
    /// waiting, 4 × 2 s between shades and 1 s after closing.
    /// </summary>
    public IEnumerator<Wait> BehaviorCoroutine()
    {
        isCharging ??= () => IsCharging;
        onShadeDied ??= OnShadeDied;
        while (true)
        {
            for (var i = 0; i < HOLES; i++)
            {
                OpenHole();
                yield return Wait.Seconds(HOLE_INTERVAL);
            }

            IsHolesActive = true;
            yield return Wait.Seconds(HOLES_OPEN_WAIT);

            // Shades come out of the holes; with not a single hole open there is nowhere to summon them from.
            for (var k = 0; k < SHADES && blackHoles.Count > 0; k++)
            {
                // The holes take turns: with three open, the five shades come from holes 0, 1, 2,
                // 0 and 1.
                var hole = blackHoles[k % blackHoles.Count];
                var spawner = BossfightRun.Spawner;
                var shade = EngineObject.IsLive(spawner) ? spawner!.Spawn(EnemyType.Shade, hole.Transform.Position2D, onShadeDied) : null;
                // Without a live spawner, or at the enemy cap, there is no shade to list, but the
                // interval still passes.
                if (shade != null) shades.Add(shade);
                if (k < SHADES - 1) yield return Wait.Seconds(SHADE_INTERVAL);
            }

            // The charge loop comes back to blackHoles after each wait, so closing has to hold
            // until it ends. In the first cycle the last shade comes at about 10.5 s while the
            // charges run from 9 s to 10.8 s, so the holes close at about 10.8 s.
            yield return Wait.While(isCharging);

            IsHolesActive = false;
            foreach (var hole in blackHoles) hole.Hide();
            blackHoles.Clear();
            yield return Wait.Seconds(AFTER_HOLES);
        }
    }

    public IEnumerator<Wait> TeleportCoroutine()
    {
        while (true)
        {
            yield return Wait.Seconds(TELEPORT_INTERVAL);

            var fence = BossfightRun.FieldManager?.Fence;
            // Without a fence, or when all 50 points fall inside open holes, the boss stays where
            // it is, yet the wait and the charge below still follow.
            for (var i = 0; fence != null && i < TELEPORT_TRIES; i++)
            {
                var point = fence.GetRandomPointInside(ARENA_MARGIN);
                if (blackHoles.Exists(h => h.Contains(point))) continue;
                teleportDestination = point;
                // The destination is only pending here; the boss moves when the animation's event
                // reaches Teleport.
                isTeleporting = true;
                animator?.SetTrigger(TELEPORT_ID);
                break;
            }

            yield return Wait.Seconds(TELEPORT_TO_CHARGE);

            if (!IsHolesActive) continue;
            IsCharging = true;
            animator?.SetBool(IS_CHARGING_ID, true);
            for (var i = 0; i < CHARGES; i++)
            {
                foreach (var hole in blackHoles)
                {
                    if (projectilesPool != null) hole.Charge(projectilesPool);
                }
                // This wait also follows the last charge and equals the holes' CHARGE_DELAY, so
                // IsCharging lasts 3 × 0.6 = 1.8 s, about until the last burst is due.
                yield return Wait.Seconds(CHARGE_INTERVAL);
            }
            animator?.SetBool(IS_CHARGING_ID, false);
            IsCharging = false;
        }
    }

    /// <summary>The jump of the teleport animation.</summary>
    public void Teleport()
    {
        if (!isTeleporting) return;
        isTeleporting = false;
        Transform.Position = new Vector3(teleportDestination, 0f);
    }

    public void OnShadeDied(EnemyBehavior shade)
    {
        ArgumentNullException.ThrowIfNull(shade);
        // The spawner subscribes the callback at each spawn of a pooled enemy, so it is removed
        // here rather than left to pile up on a reused shade.
        if (onShadeDied != null) shade.onEnemyDied -= onShadeDied;
        shades.Remove(shade);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Without this template no hole opens and so no shade is summoned, but both routines keep
        // running.
        if (blackHolePrefab != null) blackHolesPool = new PoolComponent<VoidBlackHoleBehavior>(blackHolePrefab, 5);
        else Log.Error("[VoidBehavior::OnCreate] No black hole template");
        if (projectilePrefab != null) projectilesPool = new PoolComponent<SimpleEnemyProjectileBehavior>(projectilePrefab, 5);
        else Log.Error("[VoidBehavior::OnCreate] No projectile template");
    }

    private void OpenHole()
    {
        if (blackHolesPool == null) return;
        var hole = blackHolesPool.GetEntity();
        if (!takenHoles.Contains(hole)) takenHoles.Add(hole);
        hole.Damage = blackHoleDamage * EnemyRun.EnemyDamage;
        var fence = BossfightRun.FieldManager?.Fence;
        // With no live player, the world origin is kept clear instead.
        var player = PlayerBehavior.instance is { } p && IsLive(p) ? p.Transform.Position2D : Vector2.Zero;
        for (var i = 0; fence != null && i < HOLE_TRIES; i++)
        {
            // The hole is moved before it is tested, because the checks below measure it where it
            // currently stands.
            hole.Transform.Position = new Vector3(fence.GetRandomPointInside(ARENA_MARGIN), 0f);
            if (blackHoles.Exists(h => h.Intersects(hole))) continue;
            if (hole.Contains(Transform.Position2D) || hole.Contains(player)) continue;
            blackHoles.Add(hole);
            return;
        }
        // No fence, or no free spot in 20 tries: the hole is switched off unlisted, and this cycle
        // has one hole fewer.
        hole.SceneObject.SetActive(false);
    }
}
