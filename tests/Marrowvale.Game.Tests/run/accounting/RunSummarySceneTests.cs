using Marrowvale.Engine;
using Marrowvale.Abilities;
using Marrowvale.UI;

namespace Marrowvale.Tests.Stage;

/// <summary>The run's books, summary and history in the shipped Game scene.</summary>
public sealed class RunSummarySceneTests : IDisposable
{
    private static readonly AbilityType[] Dealers =
    [
        AbilityType.WoodenWand,       // weapon
        AbilityType.Fireball,         // launcher
        AbilityType.ShootingStar,     // orbit
        AbilityType.GuardianEye,      // zone
        AbilityType.LightningAmulet,  // lightning
        AbilityType.MagicRune,        // mine
        AbilityType.SolarMagnifier,   // ray
        AbilityType.RollingStone,     // boulder
    ];

    private readonly StageSceneRun _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Every_hit_of_a_run_is_booked_to_the_ability_the_bomb_or_the_revive_that_dealt_it_and_contacts_to_their_enemy()
    {
        _s.StartFirstStage(new PresetData { abilities = [.. Dealers.Select(t => new AbilityDev(t, 2))] });
        var books = StageController.instance!.Accounting!;
        var player = PlayerBehavior.Player!;
        // Tough enemies live long enough to reach the player, into the reach of the short-range abilities too; the
        // first stage's early pumpkins walk slowly, so the run goes on past the first bat ring at 0:40.
        StageController.Stage!.EnemyHP = 60f;

        for (var i = 0; i < 100; i++)
        {
            _s.Run(0.5f);
            player.Heal(1000f);
        }
        Assert.All(Dealers, type => Assert.True(books.Damage(DamageSource.Of(type)) > 0f, type + " dealt nothing on the books; unknown " + books.Damage(DamageSource.Unknown) + " kills " + StageController.EnemiesSpawner!.EnemiesDiedCounter + " alive " + StageController.EnemiesSpawner.Enemies.Count + " held " + string.Join(",", StageController.AbilityManager!.GetAquiredAbilityTypes())));
        Assert.Contains(Enum.GetValues<EnemyType>(), type => books.DamageTakenFrom(Attacker.Of(type)) > 0f);

        _s.StepUntil(() => StageController.EnemiesSpawner!.Enemies.Count >= 3);
        StageController.DropManager!.Drop(DropType.Bomb, player.Transform.Position);
        _s.StepUntil(() => books.Damage(DamageSource.Bomb) > 0f, 200);

        // The revive's blast: the player falls with enemies around, the run is lost, the revive clears them.
        _s.StepUntil(() => StageController.EnemiesSpawner!.Enemies.Count >= 3);
        player.TakeDamage(1e9f);
        _s.StepUntil(() => StageController.instance!.RunState == RunState.Lost);
        var before = StageController.EnemiesSpawner!.EnemiesDiedCounter;
        StageController.ResurrectPlayer();
        Assert.True(books.Damage(DamageSource.Revive) > 0f);
        Assert.Equal(StageController.EnemiesSpawner.EnemiesDiedCounter - before, books.Kills(DamageSource.Revive));

        // Nothing went unclaimed, and the kills booked to dealers are the run's kills.
        Assert.Equal(0f, books.Damage(DamageSource.Unknown));
        var booked = Dealers.Sum(t => books.Kills(DamageSource.Of(t))) + books.Kills(DamageSource.Bomb) + books.Kills(DamageSource.Revive);
        Assert.Equal(StageController.EnemiesSpawner.EnemiesDiedCounter, booked);
        Assert.All(Dealers, type => Assert.Equal(2, books.LevelReached(type)));
        Assert.Empty(_s.ContentProblems);
    }

    [Theory]
    // Every other dealer of the catalogue, evolutions apart from what they replace.
    [InlineData(new[] { AbilityType.SteelSword, AbilityType.IceShard, AbilityType.Boomerang, AbilityType.FlyingDagger, AbilityType.Meteor, AbilityType.ThunderRing, AbilityType.SpikyTrap, AbilityType.TimeGazer })]
    [InlineData(new[] { AbilityType.AncientScepter, AbilityType.SacredBlade, AbilityType.SilverStakes, AbilityType.Recoiler, AbilityType.TwinDagger, AbilityType.VoidStar, AbilityType.LunarProjector, AbilityType.MaceBall })]
    public void The_other_dealers_of_the_catalogue_book_their_hits_under_their_own_names(AbilityType[] dealers)
    {
        // Each at its second level, but the stakes have one level only.
        _s.StartFirstStage(new PresetData { abilities = [.. dealers.Select(t => new AbilityDev(t, t == AbilityType.SilverStakes ? 0 : 1))] });
        var books = StageController.instance!.Accounting!;
        StageController.Stage!.EnemyHP = 200f;
        for (var i = 0; i < 40; i++)
        {
            _s.Run(0.5f);
            PlayerBehavior.Player!.Heal(1000f);
        }

        Assert.All(dealers, type => Assert.True(books.Damage(DamageSource.Of(type)) > 0f, type + " dealt nothing on the books"));
        Assert.Equal(0f, books.Damage(DamageSource.Unknown));
    }

    [Fact]
    public void A_long_run_s_lists_of_bosses_and_chest_grants_stay_inside_their_rows()
    {
        _s.StartFirstStage(new PresetData());
        var window = StageController.instance!.runSummaryWindow!;
        var run = new RunRecord
        {
            completed = true,
            time = 900f,
            bossesBeaten = [0, 1, 2, 3, 4, 5],
            chestsOpened = 4,
            chestGrants = [(int)AbilityType.Magnet, (int)AbilityType.MaxHP, (int)AbilityType.Damage, (int)AbilityType.Boomerang, (int)AbilityType.SolarMagnifier, (int)AbilityType.LightningAmulet],
            chestGold = 606,
        };

        window.Show(run, null);
        _s.Step();

        Assert.All(new[] { window.bossesValue!, window.chestsValue! }, value =>
        {
            Assert.True(value.PreferredWidth <= value.Rect.Size.X + 0.5f, $"'{value.Text}' is {value.PreferredWidth:0} wide in a row of {value.Rect.Size.X:0}");
            Assert.InRange(value.FontSize, 38f * RunSummaryWindow.MIN_FIT, 38f);
            Assert.Matches(@"^\d+ · .+, \+\d+$", value.Text);
        });
        // A short list keeps the row's own size.
        window.Show(new RunRecord { chestsOpened = 1, chestGold = 100 }, null);
        Assert.Equal(38f, window.chestsValue!.FontSize);
    }

    [Fact]
    public void Giving_up_shows_the_summary_with_the_runs_own_figures_keeps_the_run_in_the_history_and_continues_to_the_menu()
    {
        var record = _s.StartFirstStage(new PresetData()); // no weapon: the crowd wins
        var world = _s.World;
        // A chest first: its grants and the gold taken from it go on the books.
        StageController.DropManager!.Drop(DropType.Chest, PlayerBehavior.Player!.Transform.Position);
        var chest = (ChestWindowBehavior)StageController.AbilityManager!.ChestWindow!;
        _s.StepUntil(() => RunFreeze.IsHeldBy(chest));
        _s.Run(1.2f);
        chest.SkipAnimationButton();
        var chestGold = chest.CoinsReward;
        var grants = chest.lines.Count(l => l.SceneObject.ActiveSelf);
        chest.TakeButton();
        _s.Run(0.5f);
        StageController.Stage!.EnemyDamage = 50f; // what the chest gave must not keep the crowd off for long
        var controller = StageController.instance!;
        for (var i = 0; i < 120 && controller.RunState != RunState.Lost; i++) _s.Run(0.5f);
        Assert.Equal(0f, PlayerBehavior.Player!.HP);
        // The ending is kept at once; a revive and a second death replace it with the run's final figures.
        var firstEnding = controller.RecordedRun!;
        var crowd = new Attacker(firstEnding.killedBy);
        Assert.True(crowd.IsKnown && !crowd.IsBoss, "killed by " + firstEnding.killedBy);
        controller.stageFailedScreen!.Hide(StageController.ResurrectPlayer); // what either revive button does
        _s.StepUntil(() => controller.RunState == RunState.Playing);
        _s.RunTakingOffers(4f); // past the revive's invulnerability
        PlayerBehavior.Player.TakeDamage(1e9f, Attacker.Of(EnemyType.Bat));
        _s.StepUntil(() => controller.RunState == RunState.Lost);
        Assert.NotSame(firstEnding, controller.RecordedRun);
        Assert.True(controller.RecordedRun!.time > firstEnding.time);
        var kills = controller.spawner!.EnemiesDiedCounter;
        Assert.True(kills == 0 || controller.Accounting!.KillsAt(0) == kills);

        controller.stageFailedScreen!.ExitButtonClick();
        _s.Run(0.5f);

        var window = controller.runSummaryWindow!;
        Assert.True(window.IsOpen);
        Assert.Equal(0f, world.Time.TimeScale);            // the run stays frozen behind its summary
        Assert.Equal(GameController.GAME_SCENE, world.Scenes.ActiveScene.Name);
        var run = window.Run!;
        var gold = GameController.TempGold!.Amount;
        Assert.Equal((record.selectedStageId, record.time, record.xpLevel, record.enemiesKilled, gold, false),
            (run.stageId, run.time, run.level, run.kills, run.gold, run.completed));
        Assert.Equal(kills, run.kills);
        Assert.Equal((1, chestGold), (run.chestsOpened, run.chestGold));
        Assert.Equal(grants, run.chestGrants!.Length);
        Assert.StartsWith("1 · ", window.chestsValue!.Text);
        Assert.Contains(chestGold.ToString(), window.chestsValue.Text);
        Assert.Equal(Attacker.Of(EnemyType.Bat), new Attacker(run.killedBy));
        Assert.True(window.killedByIcon!.SceneObject.ActiveSelf);
        Assert.Equal(kills.ToString(), window.killsValue!.Text);
        Assert.Equal((record.xpLevel + 1).ToString(), window.levelValue!.Text);
        Assert.Equal(Format(record.time), window.timeValue!.Text);

        var saved = TestWorld.ReadSaveFile();
        saved.Init();
        var kept = Assert.Single(saved.GetSave<RunHistorySave>(RunHistorySave.SAVE_NAME)!.Runs);
        Assert.Equal((run.kills, run.time, run.killedBy), (kept.kills, kept.time, kept.killedBy));

        // Esc / B continue as the button does; the button pressed after it is ignored.
        Input.Of(world).NoteSource(InputSource.Keys);
        Input.Of(world).SetButton(InputButton.Back, true);
        _s.Run(0.02f);
        Input.Of(world).SetButton(InputButton.Back, false);
        Assert.NotNull(GameController.CurrentLoad);
        window.continueButton!.Press();
        _s.StepUntil(() => world.Scenes.ActiveScene.Name == GameController.MAIN_MENU_SCENE && GameController.CurrentLoad == null);
        _s.Run(0.1f);
        Assert.Equal(1f, world.Time.TimeScale);

        // The lobby shows the stage's record, and the history page reopens the run.
        _s.Run(0.2f);
        var menu = world.FindComponent<MainMenuScreenBehavior>()!;
        var recordLine = world.FindComponent<StageRecordLabel>()!;
        Assert.Contains(Format(run.time), recordLine.label!.Text);
        menu.ShowHistory();
        Assert.Equal(1, menu.historyWindow!.RowCount);
        menu.historyWindow.OpenRun(0);
        Assert.True(menu.summaryWindow!.IsOpen);
        Assert.Equal(run.kills, menu.summaryWindow.Run!.kills);
        menu.summaryWindow.continueButton!.Press();
        Assert.False(menu.summaryWindow.IsOpen);
        Assert.True(menu.historyWindow.IsOpen);
        Assert.Empty(_s.ContentProblems);
    }

    private static string Format(float seconds) => SummaryFormat.Time(seconds);
}
