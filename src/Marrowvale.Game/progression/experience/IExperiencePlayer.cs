namespace Marrowvale;

/// <summary>What experience reads of the player: the factor every collected gem's value is multiplied by.</summary>
public interface IExperiencePlayer
{
    float XPMultiplier { get; }
}
