namespace Marrowvale;

/// <summary>What experience reads of a stage's testing preset: the level a preset run starts at.</summary>
public interface IExperiencePreset
{
    int XPLevel { get; }
}
