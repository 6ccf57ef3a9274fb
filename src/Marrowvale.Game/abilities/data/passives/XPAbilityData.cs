namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.XP"/>; its type is forced on load.</summary>
public sealed class XPAbilityData : GenericAbilityData<XPAbilityLevel>
{
    public XPAbilityData()
        : base(AbilityType.XP)
    {
    }
}
