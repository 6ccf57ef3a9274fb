namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.Recoiler"/>; its type is forced on load.</summary>
public sealed class RecoilerAbilityData : GenericAbilityData<RecoilerAbilityLevel>
{
    public RecoilerAbilityData()
        : base(AbilityType.Recoiler)
    {
    }
}
