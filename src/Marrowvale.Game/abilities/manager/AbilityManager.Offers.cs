using Marrowvale.Engine;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

public sealed partial class AbilityManager
{
    private const int OFFER_SIZE = 3;
    /// <summary>Up to this 0-based experience level, active abilities weigh more.</summary>
    private const int FIRST_LEVELS = 9;

    /// <summary>The candidates of an offer or a chest, in catalogue order; the endgame abilities when nothing else is left.</summary>
    public List<AbilityData> GetAvailableAbilities()
    {
        var candidates = new List<AbilityData>();
        var database = abilitiesDatabase;
        if (database == null) return candidates;
        var active = GetActiveAbilitiesCount();
        var passive = GetPassiveAbilitiesCount();
        for (var i = 0; i < database.AbilitiesCount; i++)
        {
            var ability = database.GetAbility(i);
            var type = ability.AbilityType;
            if (ability.IsEndgameAbility || save.GetAbilityLevel(type) >= ability.LevelsCount - 1) continue;
            if (removedAbilities.Contains(type)) continue;
            var held = IsAbilityAquired(type);
            if (ability.IsEvolution)
            {
                // Held, it is upgraded like any other ability: the abilities it replaced are gone by then.
                if (held || AreRequirementsMet(ability)) candidates.Add(ability);
                continue;
            }
            if (ability.IsWeaponAbility && !held) continue;
            var hasRoom = ability.IsActiveAbility
                ? active < database.ActiveAbilitiesCapacity
                : passive < database.PassiveAbilitiesCapacity;
            if (held || hasRoom) candidates.Add(ability);
        }
        if (candidates.Count > 0) return candidates;
        for (var i = 0; i < database.AbilitiesCount; i++)
        {
            var ability = database.GetAbility(i);
            if (ability.IsEndgameAbility) candidates.Add(ability);
        }
        return candidates;
    }

    public bool HasAvailableAbilities() => GetAvailableAbilities().Count > 0;

    /// <summary>
    /// Draws a weighted offer of up to three for experience <paramref name="level"/> and opens the window; false when
    /// nothing could be offered.
    /// </summary>
    public bool SetAbilities(int level, bool isLevelChanged)
    {
        var window = AbilitiesWindow;
        window?.ToggleRefreshWindow(true);
        var candidates = GetAvailableAbilities();
        var active = GetActiveAbilitiesCount();
        var passive = GetPassiveAbilitiesCount();
        var weighted = new List<WeightedAbility>(candidates.Count);
        foreach (var candidate in candidates) weighted.Add(new WeightedAbility(candidate, GetOfferWeight(candidate, level, active, passive)));

        var offer = new List<AbilityData>(OFFER_SIZE);
        while (weighted.Count > 0 && offer.Count < OFFER_SIZE)
        {
            var index = DrawWeighted(weighted);
            offer.Add(weighted[index].abilityData);
            weighted.RemoveAt(index);
        }
        if (offer.Count == 0) return false;
        if (window == null)
        {
            Log.Error("[AbilityManager::SetAbilities] no level-up window to offer abilities in");
            return false;
        }
        window.SetData(offer);
        // Kept with the owed level it is for, refreshes included.
        if (pending.Count > 0) pending.SetOffer(offer.Select(a => a.AbilityType));
        OpenAbilitiesPanel(isLevelChanged);
        return true;
    }

    /// <summary>The weight of one candidate in a level-up offer, with A active and P passive abilities held.</summary>
    public float GetOfferWeight(AbilityData ability, int level, int activeCount, int passiveCount)
    {
        var database = abilitiesDatabase!;
        var type = ability.AbilityType;
        var weight = IsAbilityAquired(type) ? database.AquiredAbilityWeightMultiplier : 1f;
        if (ability.IsActiveAbility)
        {
            if (level <= FIRST_LEVELS) weight *= database.FirstLevelsActiveAbilityWeightMultiplier;
            if (activeCount < passiveCount) weight *= database.LessAbilitiesOfTypeWeightMultiplier;
            if (ability.IsEvolution) weight *= database.EvolutionAbilityWeightMultiplier;
        }
        else
        {
            if (IsRequiredForAquiredEvolution(type)) weight *= database.RequiredForEvolutionWeightMultiplier;
            if (passiveCount < activeCount) weight *= database.LessAbilitiesOfTypeWeightMultiplier;
        }
        return weight;
    }

    /// <summary>Up to three distinct weapons that are not evolutions, at random, for a fresh run's first pick.</summary>
    public void ShowWeaponSelectScreen()
    {
        _weaponSelectTimer = null;
        var window = AbilitiesWindow;
        window?.ToggleRefreshWindow(false);
        var weapons = new List<AbilityData>();
        var database = abilitiesDatabase;
        for (var i = 0; database != null && i < database.AbilitiesCount; i++)
        {
            var ability = database.GetAbility(i);
            if (ability.IsWeaponAbility && !ability.IsEvolution) weapons.Add(ability);
        }
        var offer = new List<AbilityData>(OFFER_SIZE);
        while (weapons.Count > 0 && offer.Count < OFFER_SIZE) offer.Add(weapons.PopRandom());
        if (offer.Count == 0) return;
        if (window == null)
        {
            Log.Error("[AbilityManager::ShowWeaponSelectScreen] no level-up window to offer weapons in");
            return;
        }
        window.SetData(offer);
        OpenAbilitiesPanel(false);
    }

    /// <summary>True when a held active ability that is not an evolution lists <paramref name="type"/> as its evolution's need.</summary>
    public bool IsRequiredForAquiredEvolution(AbilityType type)
    {
        foreach (var held in aquiredAbilities)
        {
            var data = held.AbilityData;
            if (!data.IsActiveAbility || data.IsEvolution) continue;
            foreach (var requirement in data.EvolutionRequirements)
            {
                if (requirement.AbilityType == type) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// True when <paramref name="type"/> is a requirement of an evolution that has another requirement;
    /// <paramref name="otherRequiredAbilityType"/> is then the first of those others (else <paramref name="type"/>).
    /// </summary>
    public bool HasEvolution(AbilityType type, out AbilityType otherRequiredAbilityType)
    {
        otherRequiredAbilityType = type;
        var database = abilitiesDatabase;
        for (var i = 0; database != null && i < database.AbilitiesCount; i++)
        {
            var evolution = database.GetAbility(i);
            if (!evolution.IsEvolution) continue;
            var requirements = evolution.EvolutionRequirements;
            var position = requirements.FindIndex(r => r.AbilityType == type);
            if (position < 0) continue;
            for (var other = 0; other < requirements.Count; other++)
            {
                if (other == position) continue;
                otherRequiredAbilityType = requirements[other].AbilityType;
                return true;
            }
        }
        return false;
    }

    private bool AreRequirementsMet(AbilityData evolution)
    {
        foreach (var requirement in evolution.EvolutionRequirements)
        {
            if (!IsAbilityAquired(requirement.AbilityType)) return false;
            if (save.GetAbilityLevel(requirement.AbilityType) < requirement.RequiredAbilityLevel) return false;
        }
        return true;
    }

    /// <summary>
    /// Normalises the weights in place, then walks their running sum up to a draw in [0, 1]; rounding that leaves the
    /// sum short of the draw falls back to a uniform pick.
    /// </summary>
    private int DrawWeighted(List<WeightedAbility> weighted)
    {
        var sum = 0f;
        foreach (var candidate in weighted) sum += candidate.weight;
        foreach (var candidate in weighted) candidate.weight /= sum;
        var random = World.Random;
        var r = random.Value;
        var running = 0f;
        for (var i = 0; i < weighted.Count; i++)
        {
            running += weighted[i].weight;
            if (r <= running) return i;
        }
        return random.Range(0, weighted.Count);
    }
}
