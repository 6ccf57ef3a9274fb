using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Rendering;
using Marrowvale.Easing;
using Marrowvale.Pool;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Enemy;

/// <summary>
/// The queen wasp boss: it follows the player, makes a row of straight dashes each announced by a growing line
/// aimed at the player, follows again, and lobs volleys of honey mines at the spot where the player stands.
/// </summary>
public sealed class QueenWaspBehavior : BossEnemyBehavior
{
    public static readonly int IS_CHARGING_ID = Animator.StringToId("IsCharging");
    public static readonly int IS_SHOOTING_ID = Animator.StringToId("IsShooting");

    public Animator? animator;
    public Vector2 fenceOffset;
    public SpriteRenderer? chargeSprite;
    public float chargeSpriteDistance;
    public float chargeWarningDuration;
    public float chargeMovementDuration;
    public float chargeMovementSpeed;
    public int chargesCount;
    public ParticleEmitter? shootParticle;
    public int minesAmount;
    public int attacksCount;
    public float timeBetweenAttacks;
    public Template? minePrefab;
    public Transform? mineSpawnPosition;
    public float mineDamageMultiplier;
    public float followingPlayerDuration;
    /// <summary>Game seconds a volley waits for the shooting animation to release its mines before it goes on without them.</summary>
    public float volleyTimeout = 4f;

    private readonly List<HoneyMineBehavior> activeMines = [];
    private PoolComponent<HoneyMineBehavior>? minesPool;
    private RoutineHandle behaviorCoroutine;
    private int placedMines;
    private Action<HoneyMineBehavior>? onMineExploded;

    /// <summary>Every mine released (exploded ones included) until the wasp dies.</summary>
    public IReadOnlyList<HoneyMineBehavior> ActiveMines => activeMines;

    /// <summary>Mines released in the current volley.</summary>
    public int PlacedMines => placedMines;

    protected override void ApplyDamageOverride(BossOverride factors) => mineDamageMultiplier = factors.ApplyDamageOverride(mineDamageMultiplier);

    protected override void StartFight() => Restart(ref behaviorCoroutine, BehaviorCoroutine());

    public override void Die(bool flash)
    {
        if (IsDying) return;
        behaviorCoroutine.Stop();
        onMineExploded ??= OnMineExploded;
        foreach (var mine in activeMines)
        {
            mine.Clear();
            mine.onExploded -= onMineExploded;
        }
        activeMines.Clear();
        if (chargeSprite != null) chargeSprite.Enabled = false;
        // The shooting animation would go on releasing mines through the dissolve.
        animator?.SetBool(IS_SHOOTING_ID, false);
        animator?.SetBool(IS_CHARGING_ID, false);
        base.Die(flash);
    }

    public IEnumerator<Wait> BehaviorCoroutine()
    {
        while (true)
        {
            if (!IsAlive) yield break;
            yield return Wait.Routine(MoveToPlayer());
            for (var i = 0; i < chargesCount; i++) yield return Wait.Routine(Charge());
            yield return Wait.Routine(MoveToPlayer());
            yield return Wait.Routine(PlaceMines());
        }
    }

    public IEnumerator<Wait> MoveToPlayer()
    {
        IsMoving = true;
        yield return Wait.Seconds(followingPlayerDuration);
        IsMoving = false;
    }

    public IEnumerator<Wait> Charge()
    {
        if (chargeSprite != null) chargeSprite.Enabled = true;
        var time = 0f;
        var direction = new Vector2(0f, 1f);
        while (time < chargeWarningDuration)
        {
            time += World.Time.DeltaTime;
            var from = chargeSprite != null ? chargeSprite.Transform.Position2D : Transform.Position2D;
            var d = PlayerPosition - from;
            var length = d.Length();
            direction = length > 0f ? d / length : Vector2.Zero;
            if (chargeSprite != null)
            {
                if (direction != Vector2.Zero) chargeSprite.Transform.Up = new Vector3(direction, 0f);
                var size = chargeSprite.Size;
                chargeSprite.Size = size with { Y = time / chargeWarningDuration * chargeSpriteDistance };
            }
            Face(direction.X);
            yield return Wait.NextFrame;
        }

        if (chargeSprite != null) chargeSprite.Enabled = false;
        animator?.SetBool(IS_CHARGING_ID, true);
        time = 0f;
        var fields = BossfightRun.FieldManager;
        while (time < chargeMovementDuration)
        {
            var dt = World.Time.DeltaTime;
            var candidate = Transform.Position2D + (direction * chargeMovementSpeed * dt);
            if (fields == null || fields.ValidatePosition(candidate, fenceOffset, true))
            {
                Transform.Position = new Vector3(candidate, Transform.Position.Z);
            }
            time += dt;
            yield return Wait.NextFrame;
        }
        animator?.SetBool(IS_CHARGING_ID, false);
    }

    public IEnumerator<Wait> PlaceMines()
    {
        for (var i = 0; i < attacksCount; i++)
        {
            placedMines = 0;
            animator?.SetBool(IS_SHOOTING_ID, true);
            // Each mine waits for the animation's event; an event that never comes must not end the boss's attacks.
            var waited = 0f;
            while (placedMines < minesAmount)
            {
                if (waited >= volleyTimeout)
                {
                    Log.Warning($"[QueenWaspBehavior::PlaceMines] {placedMines} of {minesAmount} mines came in {volleyTimeout} s; the volley goes on without the rest");
                    break;
                }
                waited += World.Time.DeltaTime;
                yield return Wait.NextFrame;
            }
            animator?.SetBool(IS_SHOOTING_ID, false);
            yield return Wait.Seconds(timeBetweenAttacks);
        }
        Face(PlayerBehavior.CenterPosition.X - Transform.Position.X);
    }

    /// <summary>Releases one mine towards the player's centre (the shooting animation's event).</summary>
    public void Shoot()
    {
        // The animation may still be passing its event while the wasp dies.
        if (!IsAlive || IsDying) return;
        shootParticle?.Play();
        placedMines++;
        if (minesPool == null) return;
        var mine = minesPool.GetEntity();
        mine.Damage = mineDamageMultiplier * EnemyRun.EnemyDamage;
        var from = mineSpawnPosition != null ? mineSpawnPosition.Position2D : Transform.Position2D;
        mine.Spawn(from, new Vector2(Transform.LocalScale.X, 0f), PlayerBehavior.CenterPosition);
        onMineExploded ??= OnMineExploded;
        mine.onExploded -= onMineExploded;
        mine.onExploded += onMineExploded;
        // A pooled mine that exploded earlier is already listed.
        if (!activeMines.Contains(mine)) activeMines.Add(mine);
    }

    public void OnMineExploded(HoneyMineBehavior mine)
    {
        ArgumentNullException.ThrowIfNull(mine);
        if (onMineExploded != null) mine.onExploded -= onMineExploded;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (minePrefab != null) minesPool = new PoolComponent<HoneyMineBehavior>(minePrefab, 10);
        else Log.Error("[QueenWaspBehavior::OnCreate] No mine template");
        if (chargeSprite != null) chargeSprite.Enabled = false;
    }

    private static Vector2 PlayerPosition => PlayerBehavior.instance is { } p && IsLive(p) ? p.Transform.Position2D : Vector2.Zero;

    /// <summary>Turns the picture towards a horizontal direction unless the hit squash is running.</summary>
    private void Face(float x)
    {
        if (hitScaleCoroutine.ExistsAndActive()) return;
        var scale = Transform.LocalScale;
        if ((x > 0f && scale.X < 0f) || (x < 0f && scale.X > 0f)) Transform.LocalScale = scale with { X = -scale.X };
    }
}
