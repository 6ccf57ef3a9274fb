using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Abilities;

/// <summary>The abilities held in the run in progress, with their 0-based levels.</summary>
[Serializable]
public sealed class AbilitiesSave : ISave
{
    public AbilitySave[]? savedAbilities;

    [NonSerialized] private SlotMap<AbilityType, int> abilitiesLevels = new();

    public void Init()
    {
        abilitiesLevels = new SlotMap<AbilityType, int>();
        foreach (var saved in savedAbilities ?? [])
        {
            if (saved == null) continue;
            if (!abilitiesLevels.TryGetValue(saved.abilityType, out var known) || saved.level > known)
                abilitiesLevels.Set(saved.abilityType, saved.level);
        }
    }

    public int GetAbilityLevel(AbilityType ability) => abilitiesLevels.TryGetValue(ability, out var level) ? level : -1;

    public void SetAbilityLevel(AbilityType ability, int level) => abilitiesLevels.Set(ability, level);

    public void RemoveAbility(AbilityType ability) => abilitiesLevels.Remove(ability);

    public void Clear() => abilitiesLevels.Clear();

    public List<AbilityType> GetSavedAbilities() => abilitiesLevels.Select(e => e.Key).ToList();

    /// <summary>
    /// Checks each held ability against the catalogue: an ability the catalogue lacks (level count 0) is dropped, a
    /// level past the last becomes the last and a negative one the first, each with a warning.
    /// </summary>
    public void ValidateAgainst(Func<AbilityType, int> levelsCount)
    {
        foreach (var (type, level) in abilitiesLevels.ToArray())
        {
            var count = Enum.IsDefined(type) ? levelsCount(type) : 0;
            if (count <= 0)
            {
                Log.Warning($"[AbilitiesSave::Validate] ability {(int)type} is not in the catalogue; dropped");
                abilitiesLevels.Remove(type);
            }
            else if (level >= count || level < 0)
            {
                var valid = Math.Clamp(level, 0, count - 1);
                Log.Warning($"[AbilitiesSave::Validate] ability {type} level {level} does not exist; using {valid}");
                abilitiesLevels.Set(type, valid);
            }
        }
    }

    public void Flush() => savedAbilities = abilitiesLevels.Select(e => new AbilitySave(e.Key, e.Value)).ToArray();

    /// <summary>One stored ability level.</summary>
    [Serializable]
    public sealed class AbilitySave
    {
        public AbilityType abilityType;
        public int level;

        public AbilitySave()
        {
        }

        public AbilitySave(AbilityType abilityType, int level)
        {
            this.abilityType = abilityType;
            this.level = level;
        }

        public AbilityType AbilityType => abilityType;

        public int Level => level;
    }
}
