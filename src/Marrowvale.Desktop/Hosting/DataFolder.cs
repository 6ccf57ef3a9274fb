namespace Marrowvale.Desktop.Hosting;

/// <summary>Where saves, logs and crash logs live: the user's per-OS data folder under "Marrowvale/".</summary>
internal static class DataFolder
{
    public const string AppFolderName = "Marrowvale";

    /// <summary>The default folder for this OS, read from the environment as each OS documents it.</summary>
    public static string Default(Func<string, string?> env, OSPlatformKind os, string home)
    {
        switch (os)
        {
            case OSPlatformKind.Windows:
                var appData = env("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, AppFolderName);
            case OSPlatformKind.MacOS:
                return Path.Combine(home, "Library", "Application Support", AppFolderName);
            default:
                // XDG: only an absolute XDG_DATA_HOME counts; anything else falls back to ~/.local/share.
                var xdg = env("XDG_DATA_HOME");
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, AppFolderName);
        }
    }

    /// <summary>
    /// Makes the folder if it is not there; null when that worked, else why not. A folder that cannot be made costs
    /// the game its files (save, log, replays, screenshots), never the session: the host runs on and says so.
    /// </summary>
    public static string? Create(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }

    public static string ForCurrentMachine() =>
        Default(Environment.GetEnvironmentVariable, CurrentOs(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static OSPlatformKind CurrentOs() =>
        OperatingSystem.IsWindows() ? OSPlatformKind.Windows
        : OperatingSystem.IsMacOS() ? OSPlatformKind.MacOS
        : OSPlatformKind.Linux;
}
