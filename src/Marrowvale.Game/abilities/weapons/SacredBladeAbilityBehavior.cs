/*
 * Adds a travelling wave to the slashes made by the attack loop in SlashWeaponAbilityBehavior. The
 * base class handles timing and aiming, reads the level through the overrides here, and calls
 * OnSlashMade after making a slash. That hook launches a wave from a separate pool and lists it
 * until it finishes or Disable removes it. Without a wave template the slashes still work, only
 * without waves.
 */
using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>The sword's evolution: its slashes, each sending a wave along the slash's direction.</summary>
public sealed class SacredBladeAbilityBehavior : SlashWeaponAbilityBehavior<SacredBladeAbilityData, SacredBladeAbilityLevel>
{
    public const string SLASH_POOL_NAME = "Blade Slash";
    public const int SLASH_POOL_SIZE = 6;
    public const string WAVE_POOL_NAME = "Blade Wave";
    public const int WAVE_POOL_SIZE = 12;

    public static readonly int SACRED_BLADE_ATTACK_HASH = StringHash.NameHash("Sacred Blade Attack");

    /// <summary>
    /// The wave starts with no width along x and grows to full width, while its y scale stays at 1.
    /// </summary>
    private static readonly Vector3 WaveStartScale = new(0f, 1f, 0f);
    private static readonly Vector3 WaveEndScale = new(1f, 1f, 0f);

    public Template? wavePrefab;

    private PoolComponent<SimplePlayerProjectileBehavior>? wavePool;
    private readonly List<SimplePlayerProjectileBehavior> waves = [];
    private readonly Action<SimplePlayerProjectileBehavior> onWaveFinished;

    public SacredBladeAbilityBehavior() => onWaveFinished = OnWaveFinished;

    public Template? WavePrefab => wavePrefab;

    /// <summary>The waves still travelling.</summary>
    public IReadOnlyList<SimplePlayerProjectileBehavior> Waves => waves;

    protected override string SlashPoolName => SLASH_POOL_NAME;

    protected override int SlashPoolSize => SLASH_POOL_SIZE;

    protected override int AttackSoundHash => SACRED_BLADE_ATTACK_HASH;

    public override void Disable()
    {
        // The base class stops the attack routine first, so no new wave can join the list while it
        // is being emptied.
        base.Disable();
        for (var i = 0; i < waves.Count; i++)
        {
            var wave = waves[i];
            // Detached before Clear, so that a finish raised by it could not remove entries from
            // the list during this loop.
            wave.onFinished -= onWaveFinished;
            if (IsLive(wave)) wave.Clear();
        }
        waves.Clear();
    }

    public override void Clear()
    {
        // Slashes and waves are taken off the field before the slash pool goes. The base Clear
        // calls Disable again, which then finds both lists empty.
        Disable();
        slashPool?.Destroy();
        base.Clear();
    }

    protected override void EnsurePools()
    {
        base.EnsurePools();
        // This runs on creation and at every level change, so an existing pool is kept.
        if (wavePool != null || !IsLive(this)) return;
        if (wavePrefab == null)
        {
            Log.Error("[SacredBladeAbilityBehavior::Init] No wave template is set; the slashes send no waves");
            return;
        }
        wavePool = AbilityPools.Create<SimplePlayerProjectileBehavior>(WAVE_POOL_NAME, wavePrefab, WAVE_POOL_SIZE, this);
    }

    protected override void OnSlashMade(SwordSlashBehavior slash, Vector2 center, float rotation)
    {
        if (wavePool == null) return;
        // The rotation is in degrees and already combines the facing with the slash's own turn, so
        // each wave follows its slash: 0 sends it along +x, 90 along +y.
        var radians = rotation * (MathF.PI / 180f);
        var wave = wavePool.GetEntity();
        wave.KickBack = false;
        wave.DamageMultiplier = AbilityLevel.waveDamage;
        wave.Init(center, new Vector2(MathF.Cos(radians), MathF.Sin(radians)));
        wave.ScaleRotatingPart(WaveStartScale, WaveEndScale)?.SetEasing(EasingType.SineOut);
        // Paired with the removal in OnWaveFinished and Disable; a reused wave would otherwise
        // carry the handler twice.
        wave.onFinished += onWaveFinished;
        waves.Add(wave);
    }

    protected override void OnDestroy()
    {
        // The wave pool is this class's own, so the base class, which destroys only the slash
        // pool, would leave it behind.
        wavePool?.Destroy();
        base.OnDestroy();
    }

    protected override float LevelCooldown(SacredBladeAbilityLevel level) => level.abilityCooldown;

    protected override int LevelSlashesCount(SacredBladeAbilityLevel level) => level.slashesCount;

    protected override float LevelDamage(SacredBladeAbilityLevel level) => level.damage;

    protected override float LevelSlashSize(SacredBladeAbilityLevel level) => level.slashSize;

    protected override float LevelTimeBetweenSlashes(SacredBladeAbilityLevel level) => level.timeBetweenSlashes;

    private void OnWaveFinished(SimplePlayerProjectileBehavior wave)
    {
        wave.onFinished -= onWaveFinished;
        waves.Remove(wave);
    }
}
