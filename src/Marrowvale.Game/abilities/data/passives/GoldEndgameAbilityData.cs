namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.GoldEndgame"/>; its type is forced on load.</summary>
public sealed class GoldEndgameAbilityData : GenericAbilityData<GoldEndgameAbilityLevel>
{
    public GoldEndgameAbilityData()
        : base(AbilityType.GoldEndgame)
    {
    }
}
