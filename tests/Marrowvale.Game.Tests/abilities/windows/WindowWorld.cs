using System.Numerics;
using Common.Scripts.Ads;
using DependencyInjection.Runtime.InjectionBase.Service;
using Marrowvale.Abilities;
using Marrowvale.App;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Save;
using Marrowvale.Tests;
using Marrowvale.Tests.Abilities;

namespace Marrowvale.Game.Tests.Windows;

/// <summary>
/// A headless world reading the repository's content, with an in-memory save, the fake ads service in the container,
/// a canvas for the windows and a catalogue of test abilities for a real ability manager.
/// </summary>
internal sealed class WindowWorld : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly ProbeCatalogue _catalogue;

    public WindowWorld(ulong seed = 11)
    {
        _game.ExpectPartialRun();
        World.MakeCurrent();
        DIContainer.RegisterSingleton<IAdsController>(Ads);
        Content = new Content(RepoContent.Root, World);
        GameBootstrap.UseContent(World, Content);
        RenderingContent.Register(Content);
        RenderWorld.Of(World).Screen.Set(540, 960);
        Saves = _game.StartEmptySave();
        World.Random.InitState(seed);

        var canvasObject = World.CreateObject("Game Screen");
        canvasObject.AddComponent<UiRect>();
        Canvas = canvasObject.AddComponent<Canvas>();
        Canvas.ReferenceResolution = new Vector2(1080, 1920);

        _catalogue = new ProbeCatalogue(World, new AbilitiesDatabase { activeAbilitiesCapacity = 5, passiveAbilitiesCapacity = 5 });
    }

    public World World => _game.World;

    public HeadlessHost Host => _game.Host;

    public IReadOnlyList<string> Lines => _game.Lines;

    public Content Content { get; }

    public FakeAds Ads { get; } = new();

    public SaveManager Saves { get; }

    public Canvas Canvas { get; }

    public AbilitiesDatabase Database => _catalogue.Database;

    public CurrencySave RunGold => Saves.GetSave<CurrencySave>("temp_gold")!;

    public StageSave StageSave => Saves.GetSave<StageSave>("Stage")!;

    public AbilitiesSave AbilitiesSave => Saves.GetSave<AbilitiesSave>("Abilities Save")!;

    public float TimeScale => World.Time.TimeScale;

    public Template Template(string path) =>
        Content.Load<Template>(path) ?? throw new InvalidOperationException(path + " did not load: " + string.Join("; ", Lines));

    /// <summary>A clone of a shipped template under the canvas.</summary>
    public T Place<T>(string path)
        where T : class
    {
        var clone = World.Instantiate(Template(path), Canvas.Transform);
        return clone.GetComponent<T>() ?? throw new InvalidOperationException(path + " carries no " + typeof(T).Name);
    }

    /// <summary>An ability of the test catalogue, with the icon of a shipped ability so the cards have something to show.</summary>
    public ProbeAbilityData Add(AbilityType type, int levels = 5, bool active = true, bool weapon = false,
        bool endgame = false, bool evolution = false, params EvolutionRequirement[] requirements)
    {
        var data = _catalogue.Add(type, levels, active, weapon, endgame, evolution, requirements);
        data.icon = Content.Load<Sprite>("sprites/atlas#ability/" + type + "/icon");
        var key = "ability." + char.ToLowerInvariant(type.ToString()[0]) + type.ToString()[1..];
        data.title = key + ".title";
        data.description = key + ".description";
        return data;
    }

    /// <summary>A started ability manager wired to <paramref name="window"/> and a screen that opens it as the game screen does.</summary>
    public AbilityManager StartManager(Abilities.UI.AbilitiesWindowBehavior? window, UI.ChestWindowBehavior? chest = null,
        IAbilitiesPreset? preset = null, float chestChanceTier5 = 0f, float chestChanceTier3 = 0f)
    {
        if (window == null) _game.Log.Expect("no level-up window");
        var manager = World.CreateObject("Ability Manager").AddComponent<AbilityManager>();
        manager.abilitiesDatabase = Database;
        manager.chestChanceTier5 = chestChanceTier5;
        manager.chestChanceTier3 = chestChanceTier3;
        manager.Connect(new AbilityManagerLinks(window, chest, new Screen(window), Experience));
        window?.Connect(manager);
        manager.Init(preset);
        return manager;
    }

    public AbilityWorld.XpSource Experience { get; } = new();

    public void Step(float delta = HeadlessHost.DefaultDelta) => Host.Step(delta);

    public void StepSeconds(float seconds, float delta = HeadlessHost.DefaultDelta) => Host.StepSeconds(seconds, delta);

    public void Dispose() => _game.Dispose();

    /// <summary>Opens the level-up window the way the game screen does.</summary>
    private sealed class Screen(Abilities.UI.AbilitiesWindowBehavior? window) : IAbilitiesPanelScreen
    {
        public void ShowAbilitiesPanel(bool isLevelUp) => window?.Show(isLevelUp);
    }
}
