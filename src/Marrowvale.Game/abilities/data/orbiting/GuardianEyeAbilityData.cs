namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.GuardianEye"/>; its type is forced on load.</summary>
public sealed class GuardianEyeAbilityData : GenericAbilityData<GuardianEyeAbilityLevel>
{
    public GuardianEyeAbilityData()
        : base(AbilityType.GuardianEye)
    {
    }
}
