namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.ProjectileSpeed"/>; its type is forced on load.</summary>
public sealed class ProjectileSpeedAbilityData : GenericAbilityData<ProjectileSpeedAbilityLevel>
{
    public ProjectileSpeedAbilityData()
        : base(AbilityType.ProjectileSpeed)
    {
    }
}
