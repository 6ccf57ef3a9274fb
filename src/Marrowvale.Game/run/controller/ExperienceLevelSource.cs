using Marrowvale.Abilities;

namespace Marrowvale;

/// <summary>The experience manager's level announcements, as the ability manager subscribes to them.</summary>
public sealed class ExperienceLevelSource(ExperienceManager experience) : IXpLevelSource
{
    private readonly ExperienceManager _experience = experience ?? throw new ArgumentNullException(nameof(experience));

    public event Action<int>? onXpLevelChanged
    {
        add => _experience.onXpLevelChanged += value;
        remove => _experience.onXpLevelChanged -= value;
    }
}
