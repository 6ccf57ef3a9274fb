namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.HealEndgame"/>; its type is forced on load.</summary>
public sealed class HealEndgameAbilityData : GenericAbilityData<HealEndgameAbilityLevel>
{
    public HealEndgameAbilityData()
        : base(AbilityType.HealEndgame)
    {
    }
}
