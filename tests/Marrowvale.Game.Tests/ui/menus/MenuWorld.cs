using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;
using Marrowvale.Save;
using Marrowvale.Tests;
using Marrowvale.UI;
using Marrowvale.Upgrades.UI;

namespace Marrowvale.Game.Tests.Menus;

/// <summary>
/// The real game booted from the repository's content into the main menu on a 540 × 960 screen, optionally over a
/// save file written beforehand, with the menu's windows at hand and helpers to press and tap.
/// </summary>
internal sealed class MenuWorld : TestWorld
{
    public MenuWorld()
        : base(delta: 0.016f)
    {
        _ = Folder;
        RenderWorld.Of(World).Screen.Set(540, 960);
        World.Scenes.SceneLoaded += (scene, _) => SceneLoads.Add(scene.Name);
    }

    public List<string> SceneLoads { get; } = [];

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
        SerializationHelper.SerializePersistent(
            SaveSnapshot.Of("test", [.. records.Select(r => new SavedCell(StringHash.NameHash(r.Name), r.Json, true))]),
            SaveManager.SAVE_FILE_NAME);
        return this;
    }

    /// <summary>Starts the game and steps until the menu has wired itself and its switches have read the settings.</summary>
    public MenuWorld Boot()
    {
        base.Boot(ready: () => World.FindComponent<MainMenuScreenBehavior>() is { } screen && screen.lobbyWindow?.Save != null);
        StepFrames(3);
        return this;
    }

    public void Step(int frames = 1) => StepFrames(frames);

    /// <summary>A press and release at the centre of <paramref name="target"/>, routed like a finger.</summary>
    public void Tap(Component target)
    {
        Step();
        var rect = target.GetComponent<UiRect>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        Input.Of(World).PointerDown(0, centre);
        Step();
        Input.Of(World).PointerUp(0, centre);
        Step();
    }

    public static bool IsShown(Component? component) => component is not null && component.SceneObject.ActiveInHierarchy;

    public static bool IsShown(SceneObject? sceneObject) => sceneObject is not null && sceneObject.ActiveInHierarchy;

    public static bool IsOpen(Component window) => window.GetComponent<Canvas>()!.Enabled;

    public SaveDatabase ReadFile()
    {
        var file = ReadSaveFile();
        file.Init();
        return file;
    }

    public IEnumerable<string> Lines(LogLevel level) => Log.Entries.Where(e => e.Level == level).Select(e => e.Message);
}
