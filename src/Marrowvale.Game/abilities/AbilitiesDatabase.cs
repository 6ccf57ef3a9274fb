using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace Marrowvale.Abilities;

/// <summary>
/// The ability catalogue and the tuning of the offer. The list order is the order in which offers, chests and the
/// starting-weapon choice visit the abilities.
/// </summary>
public sealed class AbilitiesDatabase : DataAsset
{
    [SerializeField] internal int activeAbilitiesCapacity = 5;
    [SerializeField] internal int passiveAbilitiesCapacity = 5;
    [SerializeField] internal float firstLevelsActiveAbilityWeightMultiplier = 1.2f;
    [SerializeField] internal float aquiredAbilityWeightMultiplier = 1.2f;
    [SerializeField] internal float lessAbilitiesOfTypeWeightMultiplier = 1.2f;
    [SerializeField] internal float evolutionAbilityWeightMultiplier = 10f;
    [SerializeField] internal float requiredForEvolutionWeightMultiplier = 1.2f;
    [SerializeField] internal List<AbilityData> abilities = [];

    public int ActiveAbilitiesCapacity => activeAbilitiesCapacity;

    public int PassiveAbilitiesCapacity => passiveAbilitiesCapacity;

    public float FirstLevelsActiveAbilityWeightMultiplier => firstLevelsActiveAbilityWeightMultiplier;

    public float AquiredAbilityWeightMultiplier => aquiredAbilityWeightMultiplier;

    public float LessAbilitiesOfTypeWeightMultiplier => lessAbilitiesOfTypeWeightMultiplier;

    public float EvolutionAbilityWeightMultiplier => evolutionAbilityWeightMultiplier;

    public float RequiredForEvolutionWeightMultiplier => requiredForEvolutionWeightMultiplier;

    public int AbilitiesCount => abilities.Count;

    public AbilityData GetAbility(int index) => abilities[index];

    /// <summary>The first entry of that type in list order, or null (a content error for the caller).</summary>
    public AbilityData? GetAbility(AbilityType type)
    {
        foreach (var ability in abilities)
        {
            if (ability != null && ability.AbilityType == type) return ability;
        }
        return null;
    }

    protected override void OnLoaded()
    {
        base.OnLoaded();
        // An unresolved reference leaves a hole; the loader already reported it, so the catalogue just skips it.
        abilities.RemoveAll(a => a == null);
    }
}
