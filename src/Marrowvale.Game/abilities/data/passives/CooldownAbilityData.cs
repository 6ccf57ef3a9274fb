namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.Cooldown"/>; its type is forced on load.</summary>
public sealed class CooldownAbilityData : GenericAbilityData<CooldownAbilityLevel>
{
    public CooldownAbilityData()
        : base(AbilityType.Cooldown)
    {
    }
}
