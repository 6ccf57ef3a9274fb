namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.ShootingStar"/>; its type is forced on load.</summary>
public sealed class ShootingStarAbilityData : GenericAbilityData<ShootingStartAbilityLevel>
{
    public ShootingStarAbilityData()
        : base(AbilityType.ShootingStar)
    {
    }
}
