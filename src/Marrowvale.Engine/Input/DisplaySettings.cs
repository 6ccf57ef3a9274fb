namespace Marrowvale.Engine;

/// <summary>
/// How the host shows the game: fullscreen or windowed, and whether it waits for the display's refresh. The frame
/// rate itself is <see cref="Time.TargetFrameRate"/>. The game sets these from the player's settings; a host that
/// toggles fullscreen itself (a shortcut key) writes the new state back here so the settings show it.
/// </summary>
public sealed class DisplaySettings
{
    private bool _fullscreen;
    private bool _vsync;

    private DisplaySettings()
    {
    }

    /// <summary>Raised after a value changed, with the settings themselves.</summary>
    public event Action<DisplaySettings>? Changed;

    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            if (_fullscreen == value) return;
            _fullscreen = value;
            Changed?.Invoke(this);
        }
    }

    /// <summary>Swap frames on the display's refresh; meant for an uncapped frame rate.</summary>
    public bool VSync
    {
        get => _vsync;
        set
        {
            if (_vsync == value) return;
            _vsync = value;
            Changed?.Invoke(this);
        }
    }

    public static DisplaySettings Of(World world) => world.GetOrAddService(static _ => new DisplaySettings());
}
