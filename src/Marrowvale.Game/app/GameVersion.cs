using System.Reflection;

namespace Marrowvale;

/// <summary>The game's version as the build stamps it (the project's <c>Version</c>), e.g. "0.1.0".</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";
}
