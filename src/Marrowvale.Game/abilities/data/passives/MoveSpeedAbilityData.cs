namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.MoveSpeed"/>; its type is forced on load.</summary>
public sealed class MoveSpeedAbilityData : GenericAbilityData<MoveSpeedAbilityLevel>
{
    public MoveSpeedAbilityData()
        : base(AbilityType.MoveSpeed)
    {
    }
}
