using System.Xml.Linq;

namespace Marrowvale.Release;

/// <summary>Where the source checkout is and which version it builds.</summary>
internal static class Repository
{
    /// <summary>The game's version as Directory.Build.props sets it, the one place it is kept.</summary>
    public static string Version(string repoRoot)
    {
        var props = Path.Combine(repoRoot, "Directory.Build.props");
        return XDocument.Load(props).Descendants("Version").FirstOrDefault()?.Value.Trim() is { Length: > 0 } v
            ? v
            : throw new ReleaseException($"{props} sets no <Version>");
    }

    public static string FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marrowvale.sln"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException($"no Marrowvale.sln above {start}");
    }
}
