namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.IncreasedGold"/>; its type is forced on load.</summary>
public sealed class GoldAbilityData : GenericAbilityData<GoldAbilityLevel>
{
    public GoldAbilityData()
        : base(AbilityType.IncreasedGold)
    {
    }
}
