namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.ThunderRing"/>: the amulet's evolution: strikes that burst into ball lightnings.</summary>
[Serializable]
public sealed class ThunderRingAbilityLevel : LightningAbilityLevel
{
    public float ballDamage = 1f;
    public int ballLightningCount = 1;
}
