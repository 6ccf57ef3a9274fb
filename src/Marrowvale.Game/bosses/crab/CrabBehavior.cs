/*
 * Drives the crab boss from a single coroutine that repeats walk, spike attack, walk, burrow until
 * the crab dies. The spike attack slides a marker transform away from the claws and, at intervals,
 * copies the marker's offset into five rotated directions to place spikes. Placed spikes sit in
 * one shared list, from which a delayed callback per wave, or Die, takes them away. Both the
 * marker's move and those callbacks run outside the coroutine, so Die and OnDestroy have to stop
 * them separately.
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
/// The crab boss: it walks to points near the player, slams its claws to send five growing rays of earth spikes
/// out of the ground, walks again, then burrows and chases the player unhittable for a while before it resurfaces.
/// </summary>
public sealed class CrabBehavior : BossEnemyBehavior
{
    public const float ARENA_MARGIN = 1f;
    public const float NEAR_PLAYER = 2f;
    public const float WAY_POINT_REACHED = 0.2f;
    public const int WAY_POINT_TRIES = 200;
    public const int RAYS = 5;
    public const float RAY_STEP_DEGREES = 72f;
    /// <summary>
    /// Rays stand 72 degrees apart, so waves turned by 0, 24 and 48 degrees fill the gaps evenly,
    /// and a fourth wave at 72 would fall on the first one's rays.
    /// </summary>
    public const float WAVE_TURN_DEGREES = 24f;
    public const float MIN_RAY_DISTANCE = 2f;
    public const float SPIKES_STAY = 1f;
    public const float WAVE_PAUSE = 0.3f;
    public const float CHARGE_END_PAUSE = 0.7f;
    public const float BURROW_PAUSE = 0.7f;
    public static readonly Vector2 SPIKE_OFFSET = new(0.2f, 0.2f);

    public static readonly int IS_BURROWED_ID = Animator.StringToId("Is Burrowed");
    public static readonly int IS_CHARGING_ID = Animator.StringToId("Is Charging");

    public Animator? animator;
    public ParticleEmitter? burrowingParticle;
    public ParticleEmitter? burrowingTrail;
    public ParticleEmitter? hitParticle;
    public float burrowedDuration = 4f;
    public float burrowedMoveSpeed = 3f;
    public Template? spikePrefab;
    public Transform? spikeStartPoint;
    /// <summary>
    /// A float compared with a whole wave index, so a fraction counts as a further wave: 2.5 gives
    /// waves 0, 1 and 2, just as 3 does.
    /// </summary>
    public float chargingWavesCount = 3f;
    public float spikeSpeed;
    public float timeBetweenSpikes;
    public float spikeDamage;

    private readonly List<EarthSpikeBehavior> spikes = [];
    private readonly List<IEasingCoroutine> hideCoroutines = [];
    private PoolComponent<EarthSpikeBehavior>? spikesPool;
    private RoutineHandle behaviorCoroutine;
    private IEasingCoroutine? markerMove;
    /// <summary>
    /// The marker's resting place relative to its parent, read at creation before any attack has
    /// moved it.
    /// </summary>
    private Vector3 spikeStartLocal;
    private Func<bool>? reachedCustomPoint;

    /// <summary>True while the claw-impact effect may play: during the spike attack only.</summary>
    public bool IsHittingClaw { get; private set; }

    /// <summary>Every spike standing (or still being announced).</summary>
    public IReadOnlyList<EarthSpikeBehavior> Spikes => spikes;

    protected override void ApplyDamageOverride(BossOverride factors) => spikeDamage = factors.ApplyDamageOverride(spikeDamage);

    protected override void StartFight() => Restart(ref behaviorCoroutine, BehaviorCoroutine());

    public override void Die(bool flash)
    {
        // A repeated call while the crab is already dying skips both the clean-up and the base.
        if (IsDying) return;
        // The coroutine goes first, so that it cannot place more spikes or schedule another hide
        // after the lists are emptied.
        behaviorCoroutine.Stop();
        StopPendingHides();
        StopMarker();
        foreach (var spike in spikes) spike.Clear();
        spikes.Clear();
        burrowingTrail?.Stop();
        IsHittingClaw = false;
        base.Die(flash);
    }

    public IEnumerator<Wait> BehaviorCoroutine()
    {
        while (true)
        {
            // Tested once per round only; a death in mid-round is handled by Die, which stops the
            // coroutine.
            if (!IsAlive) yield break;
            yield return Wait.Routine(Movement());
            yield return Wait.Routine(SpikesAttack());
            yield return Wait.Routine(Movement());
            yield return Wait.Routine(BurrowAttack());
        }
    }

    public IEnumerator<Wait> Movement()
    {
        IsMoving = true;
        // Chosen once per walk, so the crab goes to where the player was at the start and does not
        // follow.
        CustomPoint = PickPointNearPlayer();
        IsMovingToCustomPoint = true;
        // Cached once; it reads the current CustomPoint at each test and so fits later walks too.
        reachedCustomPoint ??= () => Vector2.Distance(Transform.Position2D, CustomPoint) < WAY_POINT_REACHED;
        yield return Wait.Until(reachedCustomPoint);
        IsMoving = false;
        IsMovingToCustomPoint = false;
    }

    public IEnumerator<Wait> SpikesAttack()
    {
        IsMoving = false;
        animator?.SetBool(IS_CHARGING_ID, true);
        IsHittingClaw = true;

        for (var w = 0; w < chargingWavesCount; w++)
        {
            if (spikeStartPoint == null) break;
            var origin = spikeStartPoint.Position2D;
            // The rays reach one unit past the player and are never shorter than 3: a player at
            // distance 5 gives 6, one at 0.5 gives 2 + 1.
            var length = MathF.Max(Vector2.Distance(origin, PlayerPosition), MIN_RAY_DISTANCE) + 1f;
            // Length 6 at speed 3 takes 2 seconds; a speed of zero or less gives duration 0
            // instead of a division by zero.
            var duration = spikeSpeed > 0f ? length / spikeSpeed : 0f;
            // The marker moves straight up whatever the player's direction; only its distance
            // matters, as the rays are made by rotating its offset. The move is also kept in the
            // field so that Die can stop it.
            var move = markerMove = spikeStartPoint.DoPosition(new Vector3(origin + new Vector2(0f, length), spikeStartPoint.Position.Z), duration);
            var startAngle = WAVE_TURN_DEGREES * w;
            // A new list per wave, because the delayed hide keeps hold of it while the next wave
            // fills its own.
            var wave = new List<EarthSpikeBehavior>();
            var lastRing = World.Time.GameTime;

            while (move.IsActive)
            {
                // Counting starts with the move, so the first ring appears one interval later,
                // already away from the claws. A ring is placed at most once per frame.
                if (World.Time.GameTime - lastRing > timeBetweenSpikes)
                {
                    lastRing = World.Time.GameTime;
                    PlaceRing(origin, spikeStartPoint.Position2D - origin, startAngle, wave);
                }
                yield return Wait.NextFrame;
            }

            // Put back before the next wave reads its origin here; otherwise each wave would start
            // where the last one ended.
            spikeStartPoint.Position = new Vector3(origin, spikeStartPoint.Position.Z);
            ScheduleHide(wave);
            // Shorter than the time spikes stay, so the next wave starts growing 0.3 s later while
            // this one stands for another 0.7 s.
            yield return Wait.Seconds(WAVE_PAUSE);
        }

        yield return Wait.Seconds(CHARGE_END_PAUSE);
        animator?.SetBool(IS_CHARGING_ID, false);
        IsHittingClaw = false;
        IsMoving = true;
    }

    public IEnumerator<Wait> BurrowAttack()
    {
        animator?.SetBool(IS_BURROWED_ID, true);
        IsMoving = false;
        burrowingParticle?.Play();
        // The crab can still be hit during this pause; invulnerability starts only when the chase
        // does.
        yield return Wait.Seconds(BURROW_PAUSE);

        IsMoving = true;
        // Without a custom point the crab goes after the player instead of a fixed spot.
        IsMovingToCustomPoint = false;
        IsInvulnerable = true;
        burrowingTrail?.Play();
        // Read just before the change, so the speed put back afterwards is the one the crab had
        // when it went under.
        var normalSpeed = Speed;
        Speed = burrowedMoveSpeed;
        yield return Wait.Seconds(burrowedDuration);

        IsInvulnerable = false;
        IsMoving = false;
        animator?.SetBool(IS_BURROWED_ID, false);
        Speed = normalSpeed;
        burrowingTrail?.Stop();
        yield return Wait.Seconds(BURROW_PAUSE);
    }

    public void PlayClawHitParticle()
    {
        if (hitParticle != null && IsHittingClaw) hitParticle.Play();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Must happen before the first attack, since StopMarker returns the marker to this value.
        if (spikeStartPoint != null) spikeStartLocal = spikeStartPoint.LocalPosition;
        // Without a template the pool stays null and PlaceRing does nothing, while the attack
        // keeps its timing.
        if (spikePrefab != null) spikesPool = new PoolComponent<EarthSpikeBehavior>(spikePrefab, 50);
        else Log.Error("[CrabBehavior::OnCreate] No spike template");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The scheduled hides and the marker's move run on the long-lived easing host; they must not outlive the crab.
        StopPendingHides();
        markerMove.StopIfExists();
    }

    /// <summary>
    /// Falls back to the world origin when there is no live player, so callers need no check of
    /// their own.
    /// </summary>
    private static Vector2 PlayerPosition => PlayerBehavior.instance is { } p && IsLive(p) ? p.Transform.Position2D : Vector2.Zero;

    /// <summary>A point of the arena at most 2 units from the player; the closest drawn when none of many draws is.</summary>
    private Vector2 PickPointNearPlayer()
    {
        var player = PlayerPosition;
        var fence = BossfightRun.FieldManager?.Fence;
        if (fence == null) return player;
        var best = fence.GetRandomPointInside(ARENA_MARGIN);
        // Stops at the first draw within 2 units, after at most 200 more draws. Draws at distances
        // 6, 4, 5 and 1.8 leave the best at 6, 4, 4 and then 1.8, which ends the loop.
        for (var i = 0; i < WAY_POINT_TRIES && Vector2.Distance(best, player) > NEAR_PLAYER; i++)
        {
            var point = fence.GetRandomPointInside(ARENA_MARGIN);
            if (Vector2.Distance(point, player) < Vector2.Distance(best, player)) best = point;
        }
        return best;
    }

    private void PlaceRing(Vector2 origin, Vector2 offset, float startAngle, List<EarthSpikeBehavior> wave)
    {
        if (spikesPool == null) return;
        var fields = BossfightRun.FieldManager;
        for (var k = 0; k < RAYS; k++)
        {
            // For offset (0, 3), wave 1 and k = 1 the angle is 24 + 72 = 96 degrees, which puts
            // the spike at about (-2.98, -0.31) from the origin.
            var candidate = origin + Rotate(offset, startAngle + (RAY_STEP_DEGREES * k));
            // Each spike is judged alone, so a ring near the edge may hold fewer than five; with
            // no field manager none is rejected.
            if (fields != null && !fields.ValidatePosition(candidate, SPIKE_OFFSET, true)) continue;
            var spike = spikesPool.GetEntity();
            spike.Transform.Position = new Vector3(candidate, 0f);
            spike.Spawn(0f);
            spike.Damage = spikeDamage * EnemyRun.EnemyDamage;
            // Entered in both lists: the wave's for its timed hide, the shared one for Die.
            wave.Add(spike);
            spikes.Add(spike);
        }
    }

    private void ScheduleHide(List<EarthSpikeBehavior> wave)
    {
        // Declared ahead of the call so that the callback can remove its own handle, which is set
        // by the time the delay has passed.
        IEasingCoroutine? hide = null;
        hide = EasingManager.DoAfter(SPIKES_STAY, () =>
        {
            hideCoroutines.Remove(hide!);
            foreach (var spike in wave)
            {
                // Leaving the shared list decides who retires a spike: one already taken out is
                // skipped, so it is not hidden twice.
                if (!spikes.Remove(spike)) continue;
                spike.Hide();
            }
        });
        hideCoroutines.Add(hide);
    }

    /// <summary>Stops a ray's growth and puts the marker back on the claws.</summary>
    private void StopMarker()
    {
        if (!markerMove.ExistsAndActive()) return;
        markerMove!.Stop();
        // Uses the stored local position, as the world origin of the wave is known only inside the
        // stopped coroutine and the crab may have moved since creation.
        if (spikeStartPoint != null) spikeStartPoint.LocalPosition = spikeStartLocal;
    }

    private void StopPendingHides()
    {
        foreach (var hide in hideCoroutines) hide.StopIfExists();
        hideCoroutines.Clear();
    }

    /// <summary>Turns <paramref name="v"/> counter-clockwise about the view axis.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        // Degrees become radians first; (0, 1) turned by 90 gives (-1, 0), and the length is kept.
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
