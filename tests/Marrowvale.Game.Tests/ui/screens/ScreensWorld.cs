using Client.Scripts.UserAbility;
using Common.Scripts.Ads;
using DependencyInjection.Runtime.InjectionBase.Service;
using Marrowvale.Abilities.UI;
using Marrowvale.App;
using Marrowvale.Currency;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Save;
using Marrowvale.Tests;
using Marrowvale.UI;

namespace Marrowvale.Game.Tests.Screens;

/// <summary>
/// A stage run's screens on the repository's content: the game controller with its save and gold in a main menu
/// that was left for the stage, the ads service as a fake, a timeline player as the stage's, and the game screen,
/// complete and failed screens instantiated from their templates in the stage scene.
/// </summary>
internal sealed class ScreensWorld : TestWorld
{
    /// <summary>One frame of a 60 Hz display.</summary>
    public const float Frame = 1f / 60f;

    public ScreensWorld(bool ownsRevivePerk = false, bool adReady = false)
        : base(delta: Frame)
    {
        _ = Folder;
        Content = new Content(RepoContent.Root, World);
        GameBootstrap.UseContent(World, Content);
        RenderingContent.Register(Content);
        RenderWorld.Of(World).Screen.Set(540, 960);
        Ads.Ready = adReady;
        DIContainer.RegisterSingleton<IAdsController>(Ads);

        World.Scenes.Register(GameController.MAIN_MENU_SCENE, (_, scene) =>
        {
            var o = scene.CreateObject("Game Controller");
            var saves = o.AddComponent<SaveManager>();
            saves.autoSaveEnabled = false;
            var currencies = o.AddComponent<CurrenciesManager>();
            o.AddComponent<EasingManager>();
            var controller = o.AddComponent<GameController>();
            controller.saveManager = saves;
            controller.currenciesManager = currencies;
            controller.perkManager = scene.CreateObject("Perk Manager").AddComponent<PerkManager>();
        });
        World.Scenes.Register(GameController.LOADING_SCREEN_SCENE, (_, scene) => scene.CreateObject("Loading"));
        World.Scenes.Register(GameController.GAME_SCENE, (_, scene) => scene.CreateObject("Stage"));
        World.Scenes.Load(GameController.MAIN_MENU_SCENE, SceneLoadMode.Single);
        Host.Step(Frame);
        if (ownsRevivePerk) GameController.PerkManager!.SetBought(PerkType.Revive);
        World.Scenes.Load(GameController.GAME_SCENE, SceneLoadMode.Single);

        StageSave = SaveManager.instance!.GetSave<StageSave>("Stage")!;
        StageSave.IsPlaying = true;
        Director = World.CreateObject("Director").AddComponent<TimelinePlayer>();
        Director.Bind(new TimelineAsset { duration = 7200 });
        GameScreen = Instantiate("templates/ui/GameScreen").GetComponent<GameScreenBehavior>()!;

        // The stage controller as the screens reach it: its timeline player, and its revive (which shows the game
        // screen again: each revive is recorded there). Its own start-up is not run.
        var stage = World.CreateObject("Stage Controller");
        stage.SetActive(false);
        var controller = stage.AddComponent<StageController>();
        controller.director = Director;
        controller.stageSave = StageSave;
        controller.gameScreen = GameScreen;
        StageController.instance = controller;
        Complete = Instantiate("templates/ui/StageComplete").GetComponent<StageCompleteScreen>()!;
        Failed = Instantiate("templates/ui/StageFailed").GetComponent<StageFailedScreen>()!;
        controller.stageCompletedScreen = Complete;
        controller.stageFailedScreen = Failed;
        controller.Connect(new StageLinks(null, new RecordingCanvas(GameScreen, () => Resurrections.Add(World.Time.UnscaledTime)), Failed, Complete));
        // The run's ability manager as its strips reach it: the shipped catalogue, nothing held, its start-up not run.
        var abilities = World.CreateObject("Ability Manager").AddComponent<Abilities.AbilityManager>();
        abilities.abilitiesDatabase = Content.Load<Abilities.AbilitiesDatabase>("data/abilities/AbilitiesDatabase");
        GameScreen.ConnectAbilities(abilities);
        Host.Step(Frame);
    }

    public Content Content { get; }

    public FakeAds Ads { get; } = new();

    public StageSave StageSave { get; }

    public TimelinePlayer Director { get; }

    public GameScreenBehavior GameScreen { get; }

    public StageCompleteScreen Complete { get; }

    public StageFailedScreen Failed { get; }

    public PauseWindowBehavior Pause => GameScreen.pauseWindow!;

    public AbilitiesWindowBehavior Panel => GameScreen.abilitiesPanel!;

    /// <summary>The active and passive strips beside the level-up window.</summary>
    public IReadOnlyList<AbilitiesIndicatorsListBehavior> Strips => GameScreen.abilitiesLists;

    /// <summary>The active and passive strips inside the pause window.</summary>
    public IReadOnlyList<AbilitiesIndicatorsListBehavior> PauseStrips => Pause.pauseAbilitiesLists;

    /// <summary>Sound, music and vibration switches of the pause window.</summary>
    public ToggleBehavior[] Toggles => [Pause.soundToggle!, Pause.musicToggle!, Pause.vibrationToggle!];

    /// <summary>Real time of every revive of the stage.</summary>
    public List<float> Resurrections { get; } = [];

    public float TimeScale
    {
        get => World.Time.TimeScale;
        set => World.Time.TimeScale = value;
    }

    public SceneObject Instantiate(string path, Action<SceneObject>? prepare = null)
    {
        var template = Content.Load<Template>(path) ?? throw new InvalidOperationException(path + " did not load: " + string.Join("; ", Log.Lines));
        var holder = World.CreateObject("Holder");
        holder.SetActive(false);
        var clone = World.Instantiate(template, holder.Transform);
        prepare?.Invoke(clone);
        holder.SetActive(true);
        return clone;
    }

    /// <summary>Steps until the main menu is back and no scene change runs.</summary>
    public void StepUntilMainMenu() => StepUntilActive(GameController.MAIN_MENU_SCENE, 200);
}
