namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.LunarProjector"/>; its type is forced on load.</summary>
public sealed class LunarProjectorAbilityData : GenericAbilityData<LunarProjectorAbilityLevel>
{
    public LunarProjectorAbilityData()
        : base(AbilityType.LunarProjector)
    {
    }
}
