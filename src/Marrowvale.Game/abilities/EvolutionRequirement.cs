/*
 * Carries one entry of an ability's evolution requirement list as plain values, set through
 * serialized fields or the constructor and read through get-only properties, with no range check.
 */
using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>One ability an evolution needs: which, at what 0-based level, and whether the evolution replaces it.</summary>
[Serializable]
public sealed class EvolutionRequirement
{
    [SerializeField] internal AbilityType abilityType;
    /// <summary>
    /// Level 0 already means held, since -1 marks an ability not held; 4 means the fifth level.
    /// </summary>
    [SerializeField] internal int requiredAbilityLevel;
    [SerializeField] internal bool shouldRemoveAfterEvolution;

    /// <summary>
    /// Declaring the other constructor removes the implicit one, so parameterless creation needs
    /// this.
    /// </summary>
    public EvolutionRequirement()
    {
    }

    public EvolutionRequirement(AbilityType abilityType, int requiredAbilityLevel, bool shouldRemoveAfterEvolution)
    {
        this.abilityType = abilityType;
        this.requiredAbilityLevel = requiredAbilityLevel;
        this.shouldRemoveAfterEvolution = shouldRemoveAfterEvolution;
    }

    public AbilityType AbilityType => abilityType;

    public int RequiredAbilityLevel => requiredAbilityLevel;

    public bool ShouldRemoveAfterEvolution => shouldRemoveAfterEvolution;
}
