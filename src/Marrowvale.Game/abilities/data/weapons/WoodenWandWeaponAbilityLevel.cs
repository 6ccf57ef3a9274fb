namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.WoodenWand"/>: starting wand: a bolt at the nearest enemy every cooldown.</summary>
[Serializable]
public sealed class WoodenWandWeaponAbilityLevel : BoltWeaponAbilityLevel;
