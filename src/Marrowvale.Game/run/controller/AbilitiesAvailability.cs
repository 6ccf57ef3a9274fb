using Marrowvale.Abilities;

namespace Marrowvale;

/// <summary>Whether a boss's chest would still have something in it, asked of the ability manager.</summary>
public sealed class AbilitiesAvailability(AbilityManager abilities) : IAvailableAbilities
{
    private readonly AbilityManager _abilities = abilities ?? throw new ArgumentNullException(nameof(abilities));

    public bool HasAvailableAbilities() => _abilities.HasAvailableAbilities();
}
