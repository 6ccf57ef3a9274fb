/*
 * Moves between three states: locked on an enemy, gliding to one, or waiting for one. Spawn picks
 * the first state, OnTargetDied leaves a lock or a glide, and WaitForTarget ends a wait by
 * starting a glide, whose finish sets the lock. OnUpdate runs alongside in all three, burning at
 * the interval and ending the ray when its lifetime is over. The tuning properties must be set
 * before Spawn, and Disable resets the state so the ray can be spawned again.
 */
using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// A sun ray: locks onto an enemy and burns it (and, at a lesser rate, every enemy near the ray) for its lifetime.
/// When its enemy dies it glides to the next closest one; with none it waits where it stands, still burning.
/// </summary>
public sealed class SunRayProjectileBehavior : Component, IAbilityPart, ITrackedProjectile<SunRayProjectileBehavior>
{
    public IAbilityBehavior? Owner { get; set; }

    public const float OFFSET_RADIUS = 0.075f;
    /// <summary>
    /// Seconds by which the last burn is backdated at spawn, so that the first update burns at once
    /// for any interval shorter than this.
    /// </summary>
    public const float NEVER = 100000f;

    public static readonly Vector3 MISS_OFFSET = new(-1f, 1f, 0f);

    private IEasingCoroutine? movementCoroutine;
    private RoutineHandle waitingCoroutine;
    private float spawnTime;
    private float lastDamageTime;
    private Vector3 offset;
    private Action<EnemyBehavior>? onTargetDied;
    /// <summary>
    /// The enemy whose death event is held, kept apart from Target because Target can be set from
    /// outside and is cleared separately.
    /// </summary>
    private EnemyBehavior? subscribedTarget;

    public event Action<SunRayProjectileBehavior>? onFinished;

    void ITrackedProjectile<SunRayProjectileBehavior>.Clear() => Disable();

    public float Lifetime { get; set; }

    public float DamagePerSecond { get; set; }

    public float DamageInterval { get; set; }

    public float AdditionalDamagePerSecond { get; set; }

    public float AdditionalDamageRadius { get; set; }

    public float Speed { get; set; }

    public EnemyBehavior? Target { get; set; }

    /// <summary>
    /// False during a glide even though Target is already set; OnUpdate relies on this to leave the
    /// position to the glide.
    /// </summary>
    public bool IsTargetLocked { get; set; }

    public bool IsWaiting => waitingCoroutine.IsRunning;

    public bool IsGliding => movementCoroutine.ExistsAndActive();

    public void Spawn(EnemyBehavior? target)
    {
        onTargetDied ??= OnTargetDied;
        Target = target;
        if (target != null)
        {
            Transform.Position = target.Transform.Position;
            IsTargetLocked = true;
            Subscribe(target);
        }
        else
        {
            Transform.Position = AbilityRun.PlayerPosition + MISS_OFFSET;
            IsTargetLocked = false;
            StartWaiting();
        }
        spawnTime = World.Time.GameTime;
        // An infinite interval still never falls due, because no time is greater than infinity.
        lastDamageTime = spawnTime - NEVER;
        offset = new Vector3(AbilityRun.RandomDirection(World) * OFFSET_RADIUS, 0f);
    }

    public void Disable()
    {
        Unsubscribe();
        movementCoroutine.StopIfExists();
        IsTargetLocked = false;
        waitingCoroutine.Stop();
        Target = null;
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var now = World.Time.GameTime;
        var target = Target;
        // Checked anew each frame, since the enemy can be destroyed or die between updates.
        var locked = IsTargetLocked && target != null && EngineObject.IsLive(target) && target.IsAlive;
        if (locked) Transform.Position = target!.Transform.Position + offset;
        // At most one tick per update, and the next interval counts from this frame. A tick deals
        // interval × rate: 0.25 s at 20 per second is 5, before the damage factor.
        if (now > lastDamageTime + DamageInterval)
        {
            var source = DamageSource.Of(Owner);
            if (locked) target!.TakeDamage(DamageInterval * DamagePerSecond * AbilityRun.Damage, source);
            // The locked enemy is left out because it has just taken the main hit. While gliding
            // or waiting nobody is left out, so the enemy being approached can be burned here.
            AbilityRun.DamageInRadius(World, Transform.Position2D, AdditionalDamageRadius, DamageInterval * AdditionalDamagePerSecond,
                source, locked ? target : null);
            lastDamageTime = now;
        }
        // Checked after the burn, so a tick due in the last frame still lands. Listeners are told
        // before Disable clears the target and switches the object off.
        if (now > spawnTime + Lifetime)
        {
            onFinished?.Invoke(this);
            Disable();
        }
    }

    protected override void OnDestroy()
    {
        // Otherwise the enemy's event would keep a reference to the destroyed ray and call it on
        // death.
        Unsubscribe();
        movementCoroutine.StopIfExists();
    }

    private void StartWaiting()
    {
        waitingCoroutine.Stop();
        waitingCoroutine = StartRoutine(WaitForTarget());
    }

    private IEnumerator<Wait> WaitForTarget()
    {
        while (true)
        {
            var closest = AbilityRun.Enemies(World)?.GetClosestEnemy(Transform.Position2D);
            if (closest != null && closest.IsAlive)
            {
                Target = closest;
                MoveToTarget();
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    private void MoveToTarget()
    {
        var target = Target!;
        // Subscribed before arriving, so an enemy that dies mid-glide also sends the ray on to
        // another.
        Subscribe(target);
        var distance = Vector3.Distance(Transform.Position, target.Transform.Position);
        var speed = Speed * AbilityRun.ProjectileSpeedMultiplier;
        movementCoroutine.StopIfExists();
        // The duration is fixed from the distance at the start: 3 units at speed 6 take 0.5 s. A
        // speed of zero or less gives a duration of 0 instead of a division by zero.
        movementCoroutine = Transform.DoPosition(target.Transform, speed > 0f ? distance / speed : 0f)
            .SetEasing(EasingType.SineIn)
            .SetOnFinish(() => IsTargetLocked = true);
    }

    private void OnTargetDied(EnemyBehavior enemy)
    {
        Unsubscribe();
        movementCoroutine.StopIfExists();
        IsTargetLocked = false;
        var next = AbilityRun.Enemies(World)?.GetClosestEnemy(Transform.Position2D);
        // The dying enemy may still be listed while its death is being announced.
        if (ReferenceEquals(next, enemy) || next is { IsAlive: false }) next = null;
        Target = next;
        if (next != null) MoveToTarget();
        else StartWaiting();
    }

    private void Subscribe(EnemyBehavior target)
    {
        // Dropping the previous subscription first keeps at most one, even when the same enemy is
        // chosen twice.
        Unsubscribe();
        target.onEnemyDied += onTargetDied;
        subscribedTarget = target;
    }

    private void Unsubscribe()
    {
        if (subscribedTarget == null) return;
        subscribedTarget.onEnemyDied -= onTargetDied;
        subscribedTarget = null;
    }
}
