using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>
/// A weapon that swings a fan of slashes where the character faces (the sword and its evolution, the blade). Slash i
/// is turned by the local rotation of <see cref="shashDirections"/>[i] on top of the facing; the slashes follow one
/// another after <c>timeBetweenSlashes</c>, and a whole attack, slashes included, takes one cooldown (all × the
/// player's cooldown factor).
/// </summary>
public abstract class SlashWeaponAbilityBehavior<TData, TLevel> : AbilityBehavior<TData, TLevel>
    where TData : GenericAbilityData<TLevel>
    where TLevel : AbilityLevel
{
    public Template? slashPrefab;

    protected PoolComponent<SwordSlashBehavior>? slashPool;
    protected readonly List<SwordSlashBehavior> slashes = [];
    public List<Transform> shashDirections = [];
    protected IEasingCoroutine? projectileCoroutine;
    protected RoutineHandle abilityCoroutine;

    private readonly Action<SwordSlashBehavior> onSlashFinished;
    private int warnedSlashesCount = -1;

    protected SlashWeaponAbilityBehavior() => onSlashFinished = OnSlashFinished;

    /// <summary>Seconds of one whole attack: the level's cooldown × the player's cooldown factor, read anew every time.</summary>
    public float AbilityCooldown => LevelCooldown(AbilityLevel) * CooldownMultiplier;

    public Template? SlashPrefab => slashPrefab;

    /// <summary>The slashes still showing.</summary>
    public IReadOnlyList<SwordSlashBehavior> Slashes => slashes;

    public RoutineHandle AbilityCoroutine => abilityCoroutine;

    protected abstract string SlashPoolName { get; }

    protected abstract int SlashPoolSize { get; }

    protected abstract int AttackSoundHash { get; }

    protected abstract float LevelCooldown(TLevel level);

    protected abstract int LevelSlashesCount(TLevel level);

    protected abstract float LevelDamage(TLevel level);

    protected abstract float LevelSlashSize(TLevel level);

    protected abstract float LevelTimeBetweenSlashes(TLevel level);

    protected static float CooldownMultiplier => PlayerBehavior.instance?.CooldownMultiplier ?? 1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        EnsurePools();
    }

    /// <summary>Applies the level and restarts the attack, whose first slash is made at once.</summary>
    public override void SetAbilityLevel(int levelId)
    {
        base.SetAbilityLevel(levelId);
        if (abilityCoroutine.IsRunning) Disable();
        EnsurePools();
        abilityCoroutine = StartRoutine(AttackRoutine());
    }

    public override void Clear()
    {
        Disable();
        base.Clear();
    }

    /// <summary>Stops the attack and removes every slash (and whatever else it made) still on the field.</summary>
    public virtual void Disable()
    {
        for (var i = 0; i < slashes.Count; i++)
        {
            var slash = slashes[i];
            slash.onFinished -= onSlashFinished;
            if (IsLive(slash)) slash.Disable();
        }
        slashes.Clear();
        abilityCoroutine.Stop();
    }

    /// <summary>Makes the pools from the templates; called when created and again while a pool is missing.</summary>
    protected virtual void EnsurePools()
    {
        if (slashPool != null || !IsLive(this)) return;
        if (slashPrefab == null)
        {
            Log.Error("[" + GetType().Name + "::Init] No slash template is set; the weapon cannot attack");
            return;
        }
        slashPool = AbilityPools.Create<SwordSlashBehavior>(SlashPoolName, slashPrefab, SlashPoolSize, this);
    }

    /// <summary>Called for every slash after it is made, with the rotation it was given (degrees).</summary>
    protected virtual void OnSlashMade(SwordSlashBehavior slash, Vector2 center, float rotation)
    {
    }

    protected override void OnDestroy()
    {
        slashPool?.Destroy();
        base.OnDestroy();
    }

    private IEnumerator<Wait> AttackRoutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            var count = SlashesCount(level);
            var between = LevelTimeBetweenSlashes(level);
            for (var i = 0; i < count; i++)
            {
                Slash(level, i);
                yield return Wait.Seconds(between * CooldownMultiplier);
            }
            yield return Wait.Seconds((LevelCooldown(level) * CooldownMultiplier) - (between * CooldownMultiplier * count));
        }
    }

    // The template gives one direction per slash; a level asking for more than it has makes only as many as it can.
    private int SlashesCount(TLevel level)
    {
        var wanted = Math.Max(0, LevelSlashesCount(level));
        if (wanted <= shashDirections.Count) return wanted;
        if (warnedSlashesCount != LevelId)
        {
            warnedSlashesCount = LevelId;
            Log.Error("[" + GetType().Name + "::Attack] Level " + LevelId + " asks for " + wanted + " slashes but the template has "
                + shashDirections.Count + " directions; making " + shashDirections.Count);
        }
        return shashDirections.Count;
    }

    private void Slash(TLevel level, int index)
    {
        if (slashPool == null) return;
        var center = PlayerBehavior.CenterPosition;
        var look = PlayerBehavior.instance?.LookDirection ?? Vector2.UnitX;
        var direction = shashDirections[index];
        var rotation = GameMathAngle(look) + (direction != null ? direction.LocalRotation : 0f);

        var slash = slashPool.GetEntity();
        slash.Transform.SetPositionAndRotation(new Vector3(center, 0f), rotation);
        slash.KickBack = false;
        slash.DamageMultiplier = LevelDamage(level);
        slash.Size = LevelSlashSize(level);
        slash.Init();
        slash.onFinished += onSlashFinished;
        slashes.Add(slash);
        OnSlashMade(slash, center, rotation);
        AbilitySounds.Play(World, AttackSoundHash);
    }

    // Degrees that turn the +x axis onto the direction.
    private static float GameMathAngle(Vector2 direction) =>
        direction.LengthSquared() > 0f ? MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI) : 0f;

    private void OnSlashFinished(SwordSlashBehavior slash)
    {
        slash.onFinished -= onSlashFinished;
        slashes.Remove(slash);
    }
}
