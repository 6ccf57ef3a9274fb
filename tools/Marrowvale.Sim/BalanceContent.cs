using System.Text.Json.Nodes;
using Marrowvale.Upgrades;

namespace Marrowvale.Sim;

/// <summary>The prices, upgrade levels and boss order the balance checks weigh runs against, read from the game's content.</summary>
internal sealed record BalanceContent(
    IReadOnlyDictionary<UpgradeType, int[]> UpgradeCosts,
    int[] CharacterCosts,
    IReadOnlyList<int[]> BossesByStage)
{
    public static BalanceContent Read(string contentRoot)
    {
        JsonNode Asset(string path) => JsonNode.Parse(File.ReadAllText(Path.Combine(contentRoot, path + ".json")))
            ?? throw new InvalidDataException($"{path}.json is empty");
        string Ref(JsonNode? node) => node?["$asset"]?.GetValue<string>() ?? throw new InvalidDataException("an asset reference is missing");

        var upgrades = new Dictionary<UpgradeType, int[]>();
        foreach (var entry in Asset("data/upgrades/UpgradesDatabase")["upgrades"]!.AsArray())
        {
            var data = Asset(Ref(entry));
            upgrades[(UpgradeType)data["upgradeType"]!.GetValue<int>()] = [.. data["levels"]!.AsArray().Select(l => l!["cost"]!.GetValue<int>())];
        }
        var characters = Asset("data/characters/CharactersDatabase")["characters"]!.AsArray().Select(c => c!["cost"]!.GetValue<int>()).ToArray();
        var bosses = new List<int[]>();
        foreach (var stage in Asset("data/stages/StagesDatabase")["stages"]!.AsArray())
        {
            var timeline = Asset(Ref(Asset(Ref(stage))["timeline"]));
            bosses.Add([.. timeline["tracks"]!.AsArray().Where(t => t!["$type"]!.GetValue<string>() == "BossTrack")
                .SelectMany(t => t!["clips"]!.AsArray()).Select(c => c!["asset"]!["bossType"]!.GetValue<int>())]);
        }
        return new BalanceContent(upgrades, characters, bosses);
    }

    /// <summary>Every upgrade at its last level.</summary>
    public Dictionary<UpgradeType, int> TopUpgrades() => UpgradeCosts.ToDictionary(u => u.Key, u => u.Value.Length - 1);

    /// <summary>
    /// What a player owns on reaching <paramref name="stage"/> (1-based) after clearing each stage before it: one level
    /// of every upgrade per stage cleared past the first, so stage 2 starts with the first level of each.
    /// </summary>
    public Dictionary<UpgradeType, int> UpgradesBefore(int stage) =>
        stage < 2 ? [] : UpgradeCosts.ToDictionary(u => u.Key, u => Math.Min(stage - 2, u.Value.Length - 1));

    /// <summary>The gold all the levels of <paramref name="owned"/> cost together.</summary>
    public int Price(IReadOnlyDictionary<UpgradeType, int> owned) => owned.Sum(o => UpgradeCosts[o.Key].Take(o.Value + 1).Sum());
}
