namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.RestoreHP"/>; its type is forced on load.</summary>
public sealed class RestoreHPAbilityData : GenericAbilityData<RestoreHPAbilityLevel>
{
    public RestoreHPAbilityData()
        : base(AbilityType.RestoreHP)
    {
    }
}
