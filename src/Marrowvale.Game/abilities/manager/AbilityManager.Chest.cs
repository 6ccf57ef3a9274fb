using Marrowvale.Engine;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

public sealed partial class AbilityManager
{
    private static readonly int[] CHEST_SIZES = [1, 3, 5];

    /// <summary>
    /// A picked-up chest: decides its tier (1, 3 or 5 grants) and its grants, has the chest window
    /// present them (it holds the run frozen while open), and applies them in order (repeats of one ability are further upgrades).
    /// </summary>
    public void ShowChest()
    {
        if (!StageController.IsRunPlaying)
        {
            Log.Warning("[AbilityManager::ShowChest] the run is not playing; no chest opens");
            return;
        }
        var candidates = GetAvailableAbilities();
        if (candidates.Count == 0)
        {
            // Only a catalogue without endgame abilities gets here; the run goes on rather than freezing with nothing to show.
            Log.Error("[AbilityManager::ShowChest] no ability can be granted");
            return;
        }

        var remaining = new List<ChestCandidate>(candidates.Count);
        var total = 0;
        foreach (var candidate in candidates)
        {
            var type = candidate.AbilityType;
            var left = IsAbilityAquired(type) ? candidate.LevelsCount - save.GetAbilityLevel(type) - 1 : candidate.LevelsCount;
            remaining.Add(new ChestCandidate(candidate, left));
            total += left;
        }

        var tier = RollChestTier(total);
        var chest = PickChestAbilities(remaining, CHEST_SIZES[tier]);
        while (tier > 0 && chest.Count < CHEST_SIZES[tier])
        {
            tier--;
            if (chest.Count > CHEST_SIZES[tier]) chest.RemoveRange(CHEST_SIZES[tier], chest.Count - CHEST_SIZES[tier]);
        }

        World.GetService<RunAccounting>()?.ChestOpened(chest);
        var window = ChestWindow;
        if (window != null)
        {
            window.OpenWindow(tier, candidates, chest);
        }
        else
        {
            Log.Error("[AbilityManager::ShowChest] no chest window; the grants are applied without it");
        }
        foreach (var ability in chest)
        {
            // An earlier grant of this chest may be an evolution that replaced this ability.
            if (removedAbilities.Contains(ability.AbilityType)) continue;
            ApplyAbilityChoice(ability);
        }
    }

    /// <summary>Tier 2, 1 or 0 from the total of remaining upgrades <paramref name="total"/> and the chest chances.</summary>
    internal int RollChestTier(int total)
    {
        var random = World.Random;
        if (total >= 5)
        {
            if (random.Value < chestChanceTier5) return 2;
            return random.Value < chestChanceTier3 ? 1 : 0;
        }
        if (total >= 3) return random.Value < chestChanceTier3 ? 1 : 0;
        return 0;
    }

    private List<AbilityData> PickChestAbilities(List<ChestCandidate> remaining, int count)
    {
        var database = abilitiesDatabase!;
        var active = GetActiveAbilitiesCount();
        var passive = GetPassiveAbilitiesCount();
        var chest = new List<AbilityData>(count);
        while (remaining.Count > 0 && chest.Count < count)
        {
            // Every entry is equally likely, however many upgrades it has left.
            var entry = remaining.Random();
            entry.left--;
            if (entry.left <= 0) remaining.Remove(entry);

            var ability = entry.ability;
            var isNew = !chest.Contains(ability) && !ability.IsEvolution && !IsAbilityAquired(ability.AbilityType);
            chest.Add(ability);
            if (!isNew) continue;
            if (ability.IsActiveAbility)
            {
                if (++active == database.ActiveAbilitiesCapacity) DropNewOfKind(remaining, chest, active: true);
            }
            else if (++passive == database.PassiveAbilitiesCapacity)
            {
                DropNewOfKind(remaining, chest, active: false);
            }
        }
        return chest;
    }

    /// <summary>With the capacity of a kind filled, the abilities of that kind that would be new leave the chest's pool.</summary>
    private void DropNewOfKind(List<ChestCandidate> remaining, List<AbilityData> chest, bool active) =>
        remaining.RemoveAll(e => e.ability.IsActiveAbility == active
            && !IsAbilityAquired(e.ability.AbilityType)
            && !chest.Contains(e.ability));

    private sealed class ChestCandidate(AbilityData ability, int left)
    {
        public readonly AbilityData ability = ability;
        public int left = left;
    }
}
