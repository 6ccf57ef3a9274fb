namespace Marrowvale.Abilities;

/// <summary>A testing preset's abilities: granted in order at run start instead of the saved or chosen ones.</summary>
public interface IAbilitiesPreset
{
    IReadOnlyList<AbilityDev> Abilities { get; }
}
