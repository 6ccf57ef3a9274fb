namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.ThunderRing"/>; its type is forced on load.</summary>
public sealed class ThunderRingAbilityData : GenericAbilityData<ThunderRingAbilityLevel>
{
    public ThunderRingAbilityData()
        : base(AbilityType.ThunderRing)
    {
    }
}
