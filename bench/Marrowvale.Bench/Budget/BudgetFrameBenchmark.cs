using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Bench.Budget;

/// <summary>
/// The frame the game is budgeted on, in the real stage scene booted from start-up: 500 enemies on the field (made
/// to survive, so the count holds), a full loadout of weapons, launchers, orbiting and passive abilities at their top
/// level, 300 gems lying out of reach, and about 200 floating damage numbers alive at any time.
/// </summary>
internal sealed class BudgetFrameBenchmark : IBenchmark
{
    private static readonly AbilityType[] Loadout =
    [
        AbilityType.WoodenWand, AbilityType.SteelSword, AbilityType.Fireball, AbilityType.IceShard, AbilityType.ShootingStar,
        AbilityType.LightningAmulet, AbilityType.Damage, AbilityType.Cooldown, AbilityType.Magnet, AbilityType.MoveSpeed,
        AbilityType.ProjectileSpeed, AbilityType.RestoreHP,
    ];

    private static readonly string[] Numbers = [.. Enumerable.Range(1, 64).Select(i => (i * 7).ToString(System.Globalization.CultureInfo.InvariantCulture))];

    public string Name => "budget-frame";

    public string Description => "stage scene: 500 enemies, full ability loadout, 300 pick-ups, ~200 damage numbers";

    public void Run(IReadOnlyList<string> args)
    {
        var data = Path.Combine(Path.GetTempPath(), "marrowvale-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            Measure(data);
        }
        finally
        {
            SaveFileWriter.WaitForBackgroundWrites();
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Measure(string dataFolder)
    {
        using var host = new HeadlessHost(7);
        var world = host.World;
        var game = new GameLauncher(world, ContentRoot(), dataFolder);
        game.Start();
        host.StepUntil(() => GameController.instance is { IsAlive: true } && GameController.Gold != null, 400);
        var record = GameController.SaveManager!.GetSave<StageSave>("Stage")!;
        record.SetSelectedStageId(0);
        record.isPlaying = true;
        record.resetAbilities = true;
        record.time = 0f;
        // A preset run starts without the weapon choice window.
        world.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == GameController.GAME_SCENE) StageController.instance!.testingPreset = new PresetData();
        };
        GameController.LoadStage();
        host.StepUntil(() => StageController.Director is { IsPlaying: true } && GameController.CurrentLoad == null, 600);
        // The script's own waves stop; the crowd below is the one measured.
        StageController.Director!.Pause();

        var player = PlayerBehavior.Player!;
        player.healthbar!.Init(1e12f);
        var abilities = StageController.AbilityManager!;
        foreach (var type in Loadout)
        {
            var ability = game.Content.Load<AbilityData>("data/abilities/" + type)!;
            abilities.AddAbility(ability, ability.LevelsCount - 1);
        }

        var spawner = StageController.EnemiesSpawner!;
        var random = new GameRandom(3);
        while (spawner.Enemies.Count < 500)
        {
            var at = random.InsideUnitCircle() * 9f;
            var enemy = spawner.Spawn(EnemyType.Pumpkin, new Vector2(at.X, at.Y), null);
            if (enemy is null) break;
            enemy.HP = enemy.MaxHP = 1e12f;
        }
        var drops = StageController.DropManager!;
        for (var i = 0; i < 300; i++)
        {
            var angle = i * 0.37f;
            drops.Drop(DropType.SmallGem, new Vector3(MathF.Cos(angle) * 30f, MathF.Sin(angle) * 30f, 0f));
        }

        var texts = StageController.WorldSpaceTextManager!;
        var frame = 0;
        void Step()
        {
            // About four numbers a frame keep ~200 alive at their 0.8 s life, on top of the ones hits make.
            for (var k = 0; k < 4; k++) texts.SpawnText(new Vector2(random.Range(-3f, 3f), random.Range(-5f, 5f)), Numbers[frame++ & 63]);
            host.Step(1f / 60f);
        }
        for (var i = 0; i < 600; i++) Step();
        Console.WriteLine($"  enemies {spawner.Enemies.Count}, pick-ups {drops.DropList.Count}, abilities {abilities.GetAquiredAbilityTypes().Count}");
        // The boot and the crowd above leave a young heap of long-lived objects scattered among garbage; a full
        // collection here settles it as a loaded stage would be after its first collections in play, so the frames
        // below measure the game's work rather than where set-up happened to leave its objects.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        FrameStats.Measure("budget frame (budget 1 ms, 0 B once warm)", Step, warmup: 300, frames: 1200);
        RunAccountingCost.Report(world, spawner, Step);
        game.Shutdown();
    }

    private static string ContentRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(Path.Combine(beside, "scenes"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marrowvale.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder beside the benchmark or above it");
    }
}
