/*
 * Runs the real launcher inside a headless world, so that menu tests can seed a save, tap through
 * windows and read back what was written. The order is construction, WithSave if wanted, then
 * Boot; the window and save properties read live game objects and are usable once Boot has
 * returned. After that, taps and steps advance the game by fixed frames. Because the game keeps
 * managers and caches in static fields, they are cleared both on construction and on Dispose, and
 * two of these worlds alive at once in one process would disturb each other.
 */
using System.Numerics;
using Client.Scripts.UserAbility;
using Common.Scripts;
using Common.Scripts.StartUp;
using Common.Scripts.Toolkit.Language;
using Common.Scripts.UI;
using CustomClasses.Runtime.Singletons;
using CustomLocalization.Runtime;
using Marrowvale.Audio;
using Marrowvale.Currency;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Save;
using Marrowvale.UI;
using Marrowvale.Upgrades;
using Marrowvale.Upgrades.UI;
using Marrowvale.Vibration;

namespace Marrowvale.Game.Tests.Menus;

/// <summary>
/// The real game booted from the repository's content into the main menu on a 540 × 960 screen, optionally over a
/// save file written beforehand, with the menu's windows at hand and helpers to press and tap.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public const float Delta = 0.016f;

    private readonly SaveWorld _w = new();
    private readonly List<string> _problems = [];

    public MenuWorld()
    {
        ResetStatics();
        RenderWorld.Of(_w.World).Screen.Set(540, 960);
        // Subscribed before Boot, so the list also holds the scenes loaded while the game starts.
        _w.World.Scenes.SceneLoaded += (scene, _) => SceneLoads.Add(scene.Name);
    }

    public World World => _w.World;

    public HeadlessHost Host => _w.Host;

    public CaptureLogSink Log => _w.Log;

    public List<string> SceneLoads { get; } = [];

    /// <summary>
    /// Null until Boot creates it.
    /// </summary>
    public GameLauncher? Game { get; private set; }

    /// <summary>
    /// Looked up again on each access, so it follows a reloaded menu scene instead of holding on to
    /// a destroyed screen. Where no menu is loaded it yields null despite the non-null type, and
    /// the window properties built on it then throw.
    /// </summary>
    public MainMenuScreenBehavior Screen => World.FindComponent<MainMenuScreenBehavior>()!;

    public LobbyWindowBehavior Lobby => Screen.lobbyWindow!;

    public CharactersWindowBehavior Characters => Screen.charactersWindow!;

    public UpgradesWindowBehavior Upgrades => Screen.upgradesWindow!;

    public SettingsWindowBehavior Settings => Screen.settingsWindow!;

    public StageSave Stage => Saves.GetSave<StageSave>("Stage")!;

    public SaveManager Saves => GameController.SaveManager!;

    /// <summary>Writes a save file holding these records (name → JSON) before the game starts.</summary>
    public MenuWorld WithSave(params (string Name, string Json)[] records)
    {
        // Records are stored under the hash of their name, in the file that ReadFile later opens.
        // A name must match the one the game asks for, such as "Stage", or its record won't be
        // found.
        SerializationHelper.SerializePersistent(
            SaveSnapshot.Of("test", [.. records.Select(r => new SavedCell(StringHash.NameHash(r.Name), r.Json, true))]),
            SaveManager.SAVE_FILE_NAME);
        return this;
    }

    /// <summary>Starts the game and steps until the menu has wired itself and its switches have read the settings.</summary>
    public MenuWorld Boot()
    {
        Game = new GameLauncher(World, RepoContent.Root, _w.Folder.Path);
        // Hooked up between construction and Start, so content problems reported during startup
        // are collected too.
        Game.Content.ProblemReported += (level, line) => _problems.Add(level + ": " + line);
        Game.Start();
        // Finding the screen is not enough, since its lobby window gets its save later; waiting
        // for both keeps tests from touching a half-wired menu.
        StepUntil(() => World.FindComponent<MainMenuScreenBehavior>() is { } screen && screen.lobbyWindow?.Save != null);
        Host.StepFrames(3, Delta);
        return this;
    }

    public IReadOnlyList<string> Problems => _problems;

    public void Step(int frames = 1) => Host.StepFrames(frames, Delta);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds, Delta);

    /// <summary>
    /// Fails the test when the condition doesn't hold in time, and puts the captured log in the
    /// message. The default of 400 frames is 400 × 0.016 = 6.4 s of game time.
    /// </summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 400) =>
        Assert.True(Host.StepUntil(condition, maxFrames, Delta), "condition never held; log: " + string.Join(" | ", Log.Lines));

    /// <summary>
    /// The scene's name can match while its load is still running, so the load must have ended as
    /// well.
    /// </summary>
    public void StepUntilActive(string scene) =>
        StepUntil(() => World.Scenes.ActiveScene.Name == scene && GameController.CurrentLoad == null);

    /// <summary>A press and release at the centre of <paramref name="target"/>, routed like a finger.</summary>
    public void Tap(Component target)
    {
        // Runs a frame first, so the corners are read after pending changes have had a frame to
        // take effect.
        Step();
        var rect = target.GetComponent<UiRect>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their midpoint is the centre: (100, 200) and
        // (300, 260) give (200, 230).
        var centre = (corners[0] + corners[2]) / 2f;
        Input.Of(World).PointerDown(0, centre);
        // Press and release get a frame each, so the game handles them as two separate events. The
        // last step lets it react before the test goes on.
        Step();
        Input.Of(World).PointerUp(0, centre);
        Step();
    }

    public static bool IsShown(Component? component) => component is not null && component.SceneObject.ActiveInHierarchy;

    public static bool IsShown(SceneObject? sceneObject) => sceneObject is not null && sceneObject.ActiveInHierarchy;

    /// <summary>
    /// Looks at the canvas and not at the object's active state, so a window can be active in the
    /// scene and still count as closed. A window without a canvas throws here.
    /// </summary>
    public static bool IsOpen(Component window) => window.GetComponent<Canvas>()!.Enabled;

    public SaveDatabase ReadFile()
    {
        // Saves are written in the background, so reading without this wait could return the file
        // as it was before the latest save.
        SaveFileWriter.WaitForBackgroundWrites();
        var file = SerializationHelper.DeserializePersistent<SaveDatabase>(SaveManager.SAVE_FILE_NAME, useLogs: false)!;
        file.Init();
        return file;
    }

    public IEnumerable<string> Lines(LogLevel level) => Log.Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Dispose()
    {
        ResetStatics();
        _w.Dispose();
    }

    /// <summary>
    /// Any new static manager or cache that outlives a world belongs in this list; otherwise a
    /// later test would pick up an object from a world already disposed.
    /// </summary>
    private static void ResetStatics()
    {
        // Typed resource caches and configurations are process-wide: keep none from an earlier test's world.
        AssetLoader.Runtime.ResourceCaches.ClearAll();
        AssetLoader.Runtime.Config.AssetLoaderConfig.ResetForTests();
        AssetLoader.Runtime.Config.AssetLoaderInitializer.ResetForTests();
        Common.Scripts.Configs.AppConfig.SetInstanceForTests(null);
        GameController.ResetForTests();
        CurrenciesManager.instance = null;
        StartUpController.ResetForTests();
        GlobalMessage.instance = null;
        GameEvents.instance = null;
        Easing.EasingManager.instance = null;
        DependencyInjection.Runtime.InjectionBase.Service.DIContainer.Clear();
        UpgradesManager.instance = null;
        PerkManager.ResetForTestsAll();
        AudioManager.instance = null;
        VibrationManager.instance = null;
        LocalizationManager.ResetForTests();
        LanguageSave.Tables = null;
        PersistentSingletonBehavior<LanguageController>.ResetForTests();
    }
}
