namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.LightningAmulet"/>: strikes that also hurt the enemies standing near each one.</summary>
[Serializable]
public sealed class LightningAmuletAbilityLevel : LightningAbilityLevel
{
    public float additionalDamage;
    public float additionalDamageRadius;
}
