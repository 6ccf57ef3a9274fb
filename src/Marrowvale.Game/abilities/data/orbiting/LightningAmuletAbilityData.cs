namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.LightningAmulet"/>; its type is forced on load.</summary>
public sealed class LightningAmuletAbilityData : GenericAbilityData<LightningAmuletAbilityLevel>
{
    public LightningAmuletAbilityData()
        : base(AbilityType.LightningAmulet)
    {
    }
}
