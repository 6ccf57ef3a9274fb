namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.AncientScepter"/>: the wand's evolution: its bolts with their own tuning.</summary>
[Serializable]
public sealed class ScepterWeaponAbilityLevel : BoltWeaponAbilityLevel;
