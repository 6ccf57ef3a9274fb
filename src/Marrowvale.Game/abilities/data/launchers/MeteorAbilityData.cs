namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.Meteor"/>; its type is forced on load.</summary>
public sealed class MeteorAbilityData : GenericAbilityData<MeteorAbilityLevel>
{
    public MeteorAbilityData()
        : base(AbilityType.Meteor)
    {
    }
}
