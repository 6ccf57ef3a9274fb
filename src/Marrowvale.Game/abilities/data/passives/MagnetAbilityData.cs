namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.Magnet"/>; its type is forced on load.</summary>
public sealed class MagnetAbilityData : GenericAbilityData<MagnetAbilityLevel>
{
    public MagnetAbilityData()
        : base(AbilityType.Magnet)
    {
    }
}
