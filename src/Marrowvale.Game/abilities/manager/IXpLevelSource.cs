namespace Marrowvale.Abilities;

/// <summary>Announces each new 0-based experience level of the run (the experience manager).</summary>
public interface IXpLevelSource
{
    event Action<int>? onXpLevelChanged;
}
