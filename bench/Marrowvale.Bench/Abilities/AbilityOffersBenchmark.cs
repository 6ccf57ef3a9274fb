using Marrowvale.Abilities;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Bench.Abilities;

/// <summary>The ability manager's decisions over a 38-ability catalogue with a mid-run loadout held.</summary>
internal sealed class AbilityOffersBenchmark : IBenchmark
{
    public string Name => "ability-offers";

    public string Description => "candidates and a weighted level-up offer over a 38-ability catalogue, 9 abilities held";

    public void Run(IReadOnlyList<string> args)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.CreateObject("Easing").AddComponent<EasingManager>();
        SaveManager.instance = null;
        var saves = world.CreateObject("Save Manager").AddComponent<SaveManager>();
        saves.clearSave = true;
        saves.Init();

        var root = world.CreateDetachedObject("Bench Ability");
        root.AddComponent<BenchAbilityBehavior>();
        var template = new Template(root);
        var database = new AbilitiesDatabase();
        foreach (var type in Enum.GetValues<AbilityType>())
        {
            var value = (int)type;
            // The numeric value alone decides the flags: below 100 active, 100 to 199 none, 200 to
            // 999 active evolution, 1000 to 1099 active weapon, 1100 to 1999 active weapon
            // evolution, 2000 and up endgame. So 1100 is active, weapon and evolution at once. New
            // enum values outside these ranges' meaning would be flagged wrongly here.
            database.abilities.Add(new BenchAbilityData(type)
            {
                prefab = template,
                isActiveAbility = value < 100 || (value >= 200 && value < 2000),
                isWeaponAbility = value >= 1000 && value < 2000,
                isEvolution = (value >= 200 && value < 1000) || (value >= 1100 && value < 2000),
                isEndgameAbility = value >= 2000,
                levels = [new(), new(), new(), new(), new()],
            });
        }

        var manager = world.CreateObject("Ability Manager").AddComponent<AbilityManager>();
        manager.abilitiesDatabase = database;
        var window = new DiscardingWindow();
        manager.Connect(new AbilityManagerLinks(window, null, window, null));
        AbilityType[] loadout = [AbilityType.WoodenWand, AbilityType.Fireball, AbilityType.IceShard, AbilityType.Boomerang,
            AbilityType.Damage, AbilityType.Size, AbilityType.Magnet, AbilityType.XP, AbilityType.Cooldown];
        // Levels count from zero, so 2 is the third of the five, and each held ability still has
        // levels left to gain.
        foreach (var type in loadout) manager.AddAbility(database.GetAbility(type)!, 2);

        FrameStats.Measure("GetAvailableAbilities", () => manager.GetAvailableAbilities());
        FrameStats.Measure("level-up offer (SetAbilities)", () => manager.SetAbilities(12, true));
        // These statics outlive the host, which is disposed only when Run returns, so they are
        // cleared for whatever runs next in the process.
        SaveManager.instance = null;
        EasingManager.instance = null;
    }

    private sealed class BenchAbilityLevel : AbilityLevel
    {
    }

    private sealed class BenchAbilityData(AbilityType type) : GenericAbilityData<BenchAbilityLevel>(type)
    {
    }

    private sealed class BenchAbilityBehavior : AbilityBehavior<BenchAbilityData, BenchAbilityLevel>
    {
    }

    private sealed class DiscardingWindow : IAbilitiesWindow, IAbilitiesPanelScreen
    {
        public bool IsOpen => false;

        public void Init(Action refreshAbilities)
        {
        }

        public void ToggleRefreshWindow(bool isShow)
        {
        }

        public void SetData(List<AbilityData> abilities)
        {
        }

        public void ShowAbilitiesPanel(bool isLevelUp)
        {
        }
    }
}
