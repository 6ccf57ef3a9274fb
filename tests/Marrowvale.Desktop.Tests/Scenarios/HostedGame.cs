using System.Numerics;
using Marrowvale.Desktop.Hosting;
using Marrowvale.Desktop.Input;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Raylib_cs;

namespace Marrowvale.Desktop.Tests.Scenarios;

/// <summary>
/// The real game from the shipped content, stepped headless in a 540 × 960 view, with the world's input fed each
/// frame by the desktop's own <see cref="InputMapper"/> from a <see cref="FakeInputDevice"/>: what the player's keys,
/// gamepad and mouse do in the real window, without the window. The data folder can outlive it (a restart).
/// </summary>
internal sealed class HostedGame : IDisposable
{
    public const float Delta = 1f / 60f;

    private readonly InputMapper _mapper = new();
    private readonly bool _ownsFolder;

    public HostedGame(string? dataFolder = null)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("marrowvale-keys-").FullName;
        World = new World(7);
        Host = new HeadlessHost(World);
        RenderWorld.Of(World).Screen.Set(Letterbox.LogicalWidth, Letterbox.LogicalHeight);
        Game = new GameLauncher(World, Path.Combine(AppContext.BaseDirectory, "content"), DataFolder);
        Game.Start();
        StepUntil(() => GameController.instance is not null && Menu is { lobbyWindow.IsOpen: true });
        Step(5);
    }

    public string DataFolder { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    public GameLauncher Game { get; }

    public FakeInputDevice Device { get; } = new();

    public Marrowvale.UI.MainMenuScreenBehavior? Menu => World.FindComponent<Marrowvale.UI.MainMenuScreenBehavior>();

    public Selectable? Focused => UiNavigation.Of(World).Focused;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _mapper.Feed(Engine.Input.Of(World), InputBindings.Of(World), Device, Letterbox.Fit(Letterbox.LogicalWidth, Letterbox.LogicalHeight));
            Host.Step(Delta);
        }
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 900)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail("condition never held");
    }

    /// <summary>Taps <paramref name="key"/> and lets the next frames see it.</summary>
    public void Key(KeyboardKey key, int frames = 2)
    {
        Device.Tap(key);
        Step(frames);
    }

    /// <summary>Presses and releases a gamepad button over two frames.</summary>
    public void Pad(GamepadButton button)
    {
        Device.HasGamepad = true;
        Device.HoldPad(button, true);
        Step();
        Device.HoldPad(button, false);
        Step();
    }

    /// <summary>Moves the focus with <paramref name="press"/> until <paramref name="target"/> holds it.</summary>
    public void FocusBy(Action press, Selectable target, int tries = 12)
    {
        for (var i = 0; i < tries && !ReferenceEquals(Focused, target); i++) press();
        Assert.Same(target, Focused);
    }

    /// <summary>The window point over the centre of <paramref name="target"/> (the view fills the window).</summary>
    public static Vector2 WindowPointOf(Component target)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        target.GetComponent<UiRect>()!.GetScreenCorners(corners);
        var view = (corners[0] + corners[2]) / 2f;
        return new Vector2(view.X, Letterbox.LogicalHeight - view.Y);
    }

    public void Dispose()
    {
        Game.Shutdown();
        World.Dispose();
        if (_ownsFolder) Directory.Delete(DataFolder, recursive: true);
    }
}
