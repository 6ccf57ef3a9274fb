namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.IceShard"/>; its type is forced on load.</summary>
public sealed class IceShardAbilityData : GenericAbilityData<IceShardAbilityLevel>
{
    public IceShardAbilityData()
        : base(AbilityType.IceShard)
    {
    }
}
