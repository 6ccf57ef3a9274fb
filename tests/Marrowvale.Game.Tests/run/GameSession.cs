using Client.Scripts.UserAbility;
using Marrowvale.Abilities;
using Marrowvale.Abilities.UI;
using Marrowvale.Drop;
using Marrowvale.Enemy;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.UI;

namespace Marrowvale.Tests.Run;

/// <summary>
/// One launch of the shipped game over a data folder: start-up into the main menu, then runs of the "Game" scene,
/// stepped headless, with what a player sees at hand. <see cref="Close"/> is the window closing; a later session
/// over the same folder is the next launch.
/// </summary>
internal sealed class GameSession : TestWorld
{
    public const float Frame = 0.02f;

    public GameSession(string dataFolder)
        : base(delta: Frame, maxFrames: 600)
    {
        World.Scenes.SceneLoaded += (scene, _) => SceneLoads.Add(scene.Name);
        Boot(dataFolder);
    }

    /// <summary>Every scene that finished loading, in order.</summary>
    public List<string> SceneLoads { get; } = [];

    public StageController Controller => StageController.instance!;

    public AbilityManager Abilities => StageController.AbilityManager!;

    public AbilitiesWindowBehavior Window => (AbilitiesWindowBehavior)Abilities.AbilitiesWindow!;

    public ChestWindowBehavior Chest => (ChestWindowBehavior)Abilities.ChestWindow!;

    public PlayerBehavior Player => PlayerBehavior.Player!;

    public float TimeScale => World.Time.TimeScale;

    public int Level => StageController.ExperienceManager!.Level;

    public bool FailedShown => Controller.stageFailedScreen!.Canvas!.Enabled;

    public bool CompleteShown => Controller.stageCompletedScreen!.Canvas!.Enabled;

    /// <summary>The level-up window on screen: open, with the game screen (which holds it) showing.</summary>
    public bool LevelUpShown => Window.IsOpen && Controller.gameScreen!.CanvasEnabled;

    public bool ChestShown => RunFreeze.IsHeldBy(Chest);

    /// <summary>Held abilities and their saved levels, in the order they were acquired.</summary>
    public List<(AbilityType Type, int Level)> Held =>
        [.. Abilities.GetAquiredAbilityTypes().Select(t => (t, Abilities.GetAbilityLevel(t)))];

    /// <summary>The boss of the fight under way, once it has appeared.</summary>
    public BossEnemyBehavior? Boss =>
        StageController.EnemiesSpawner!.Enemies.OfType<BossEnemyBehavior>().FirstOrDefault(b => EngineObject.IsLive(b) && b.SceneObject.ActiveInHierarchy);

    /// <summary>Drops a pick-up of <paramref name="type"/> just beside the player.</summary>
    public DropBehavior DropAtPlayer(DropType type) =>
        StageController.DropManager!.Drop(type, Player.Transform.Position + new System.Numerics.Vector3(0.1f, 0f, 0f))!;

    public void OwnRevivePerk() => GameController.PerkManager!.SetBought(PerkType.Revive);

    /// <summary>Starts the selected stage the way the lobby does; a preset, when given, replaces the saved run.</summary>
    public void EnterStage(PresetData? preset = null)
    {
        if (preset != null) UsePreset(preset);
        base.EnterStage();
    }

    /// <summary>A fresh run of the first stage from the lobby's play button.</summary>
    public void StartFreshRun(PresetData? preset = null)
    {
        SelectRun();
        EnterStage(preset);
    }

    /// <summary>The saved run, continued from the lobby's pop-up.</summary>
    public void ContinueRun()
    {
        Assert.True(StageRecord.IsPlaying, "the save holds no run to continue");
        StageRecord.ResetStageData = false;
        EnterStage();
    }

    /// <summary>Waits for the fresh run's weapon offer and takes its first weapon.</summary>
    public AbilityType TakeStartingWeapon()
    {
        StepUntil(() => Window.IsOpen && Window.Cards.Count > 0);
        return Pick();
    }

    /// <summary>Taps the first card of the open level-up window; returns the ability chosen.</summary>
    public AbilityType Pick()
    {
        Assert.True(Window.IsOpen, "no level-up window is open");
        var card = Window.Cards[^1];
        var type = card.Data!.AbilityType;
        card.button!.Press();
        return type;
    }

    /// <summary>Steps until no window is left open and the run has its time back.</summary>
    public void PickUntilRunning()
    {
        for (var i = 0; i < 20 && TimeScale == 0f; i++)
        {
            StepUntil(() => Window.IsOpen || TimeScale > 0f);
            if (TimeScale > 0f) break;
            Pick();
            Run(0.4f);
        }
        Assert.Equal(1f, TimeScale);
    }

    public void Die() => Player.TakeDamage(1e7f);

    /// <summary>Presses a leave button and, when the game asks first, answers yes; then goes on past the run's summary.</summary>
    public void Leave(Button leave)
    {
        leave.Press();
        if (World.FindComponent<ConfirmWindowBehavior>(true) is { IsOpen: true } confirm) confirm.yesButton!.Press();
        if (StageController.instance?.runSummaryWindow is { IsOpen: true } summary) summary.continueButton!.Press();
    }

    /// <summary>Leaves the run through the pause window's exit.</summary>
    public void LeaveThroughPause()
    {
        Controller.gameScreen!.pauseButton!.Press();
        Run(0.4f);
        Leave(Controller.gameScreen.pauseWindow!.exitButton!);
        StepUntil(() => World.Scenes.ActiveScene.Name == GameController.MAIN_MENU_SCENE && GameController.CurrentLoad == null);
    }

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) Host.Step(Frame);
    }

    /// <summary>Runs <paramref name="action"/> in the next frame's component updates, before that frame's routines, pick-up flights and timeline.</summary>
    public void InNextFrame(Action action, float delta = Frame)
    {
        World.CreateObject("Next Frame").AddComponent<FrameHook>().action = action;
        Host.Step(delta);
    }

    /// <summary>The gold record in the file on disk.</summary>
    public int SavedGold()
    {
        var file = ReadSaveFile();
        file.Init();
        return file.GetSave<CurrencySave>("gold")!.Amount;
    }

    /// <summary>The window closes: a last save, as the desktop host does.</summary>
    public void Close() => Game!.Shutdown();

    private sealed class FrameHook : Component
    {
        public Action? action;

        protected override void OnUpdate()
        {
            var run = action;
            action = null;
            run?.Invoke();
            Destroy(SceneObject);
        }
    }
}
