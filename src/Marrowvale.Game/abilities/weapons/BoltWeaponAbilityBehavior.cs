using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>
/// A weapon that shoots a bolt at the nearest enemy once per cooldown (the wand and its evolution, the scepter).
/// The attack keeps an exact average rate whatever the frame rate: every cooldown that fell due during a frame
/// fires its own bolt in that frame, started as far along its path as it would have flown by now.
/// </summary>
public abstract class BoltWeaponAbilityBehavior<TData, TLevel> : AbilityBehavior<TData, TLevel>
    where TData : GenericAbilityData<TLevel>
    where TLevel : BoltWeaponAbilityLevel
{
    public const int PROJECTILE_POOL_SIZE = 50;
    public const float SAME_POINT_DISTANCE = 1e-5f;

    public Template? projectilePrefab;

    protected PoolComponent<SimplePlayerProjectileBehavior>? projectilePool;
    protected readonly List<SimplePlayerProjectileBehavior> projectiles = [];
    protected IEasingCoroutine? projectileCoroutine;
    protected RoutineHandle abilityCoroutine;

    private readonly Action<SimplePlayerProjectileBehavior> onProjectileFinished;

    /// <summary>A weapon whose bolts come from the pool <paramref name="poolName"/> and play the sound of <paramref name="launchSoundHash"/>.</summary>
    protected BoltWeaponAbilityBehavior(string poolName, int launchSoundHash)
    {
        PoolName = poolName;
        LaunchSoundHash = launchSoundHash;
        onProjectileFinished = OnProjectileFinished;
    }

    /// <summary>Seconds between bolts: the level's cooldown × the player's cooldown factor, read anew every time.</summary>
    public float AbilityCooldown => AbilityLevel.abilityCooldown * (PlayerBehavior.instance?.CooldownMultiplier ?? 1f);

    public Template? ProjectilePrefab => projectilePrefab;

    /// <summary>The bolts in flight.</summary>
    public IReadOnlyList<SimplePlayerProjectileBehavior> Projectiles => projectiles;

    public RoutineHandle AbilityCoroutine => abilityCoroutine;

    /// <summary>The name of this weapon's bolt pool.</summary>
    protected string PoolName { get; }

    /// <summary>The name hash of the sound each bolt plays.</summary>
    protected int LaunchSoundHash { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        EnsurePool();
    }

    /// <summary>Applies the level and restarts the attack: whatever was in flight is removed.</summary>
    public override void SetAbilityLevel(int levelId)
    {
        base.SetAbilityLevel(levelId);
        if (abilityCoroutine.IsRunning) Disable();
        EnsurePool();
        abilityCoroutine = StartRoutine(AttackRoutine());
    }

    public override void Clear()
    {
        Disable();
        base.Clear();
    }

    /// <summary>Stops the attack and takes every bolt in flight off the field.</summary>
    public void Disable()
    {
        projectileCoroutine.StopIfExists();
        for (var i = 0; i < projectiles.Count; i++)
        {
            var projectile = projectiles[i];
            projectile.onFinished -= onProjectileFinished;
            if (IsLive(projectile)) projectile.SceneObject.SetActive(false);
        }
        projectiles.Clear();
        abilityCoroutine.Stop();
    }

    protected override void OnDestroy()
    {
        // The copies live at the scene root, so they would outlast the weapon (an evolution replaces it mid-run).
        projectilePool?.Destroy();
        base.OnDestroy();
    }

    private IEnumerator<Wait> AttackRoutine()
    {
        var time = World.Time;
        var last = time.GameTime - AbilityCooldown;
        yield return Wait.NextFrame;
        while (true)
        {
            var cooldown = AbilityCooldown;
            while (time.GameTime > last + cooldown)
            {
                Fire(time.GameTime - (last + cooldown));
                if (cooldown <= 0f)
                {
                    // A cooldown of zero or less would fall due for ever within one frame: one bolt per frame instead.
                    last = time.GameTime;
                    break;
                }
                last += cooldown;
                cooldown = AbilityCooldown;
            }
            yield return Wait.NextFrame;
        }
    }

    private void Fire(float overdue)
    {
        if (projectilePool == null) return;
        var level = AbilityLevel;
        var player = PlayerBehavior.instance;
        var speedMultiplier = player?.ProjectileSpeedMultiplier ?? 1f;
        var sizeMultiplier = player?.SizeMultiplier ?? 1f;
        var center = PlayerBehavior.CenterPosition;
        var direction = Aim(center);
        var speed = level.projectileSpeed * speedMultiplier;

        var projectile = projectilePool.GetEntity();
        projectile.Init(center + (direction * overdue * speed), direction);
        projectile.Speed = speed;
        projectile.Transform.LocalScale = Vector3.One * (level.projectileSize * sizeMultiplier);
        projectile.LifeTime = level.projectileLifetime;
        projectile.DamageMultiplier = level.damage;
        projectile.onFinished += onProjectileFinished;
        projectiles.Add(projectile);
        AbilitySounds.Play(World, LaunchSoundHash);
    }

    // Towards the nearest enemy; straight up with none; no direction at all when it stands on the aiming point.
    private Vector2 Aim(Vector2 center)
    {
        var enemy = AbilityTargets.GetClosestEnemy(World, center);
        if (enemy == null) return Vector2.UnitY;
        var offset = enemy.Center - center;
        var length = offset.Length();
        return length <= SAME_POINT_DISTANCE ? Vector2.Zero : offset / length;
    }

    private void OnProjectileFinished(SimplePlayerProjectileBehavior projectile)
    {
        projectile.onFinished -= onProjectileFinished;
        projectiles.Remove(projectile);
    }

    private void EnsurePool()
    {
        if (projectilePool != null || !IsLive(this)) return;
        if (projectilePrefab == null)
        {
            Log.Error("[" + GetType().Name + "::Init] No projectile template is set; the weapon cannot shoot");
            return;
        }
        projectilePool = AbilityPools.Create<SimplePlayerProjectileBehavior>(PoolName, projectilePrefab, PROJECTILE_POOL_SIZE, this);
    }
}
