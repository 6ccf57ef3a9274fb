using System.Xml.Linq;

namespace Marrowvale.Release;

/// <summary>
/// Makes the downloads: <c>dotnet run --project tools/Marrowvale.Release -- [--out DIR] [RID ...]</c> publishes the
/// game self-contained and trimmed for each platform (default: all) and packs each as one archive in DIR
/// (default <c>artifacts/release</c>).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var outDir = "artifacts/release";
        var rids = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
            else if (ReleaseTarget.All.Any(t => t.Rid == args[i])) rids.Add(args[i]);
            else
            {
                Console.Error.WriteLine($"unknown argument '{args[i]}'");
                Console.Error.WriteLine($"usage: dotnet run --project tools/Marrowvale.Release -- [--out DIR] [{string.Join("|", ReleaseTarget.All.Select(t => t.Rid))} ...]");
                return 2;
            }
        }

        var root = FindRepoRoot(Directory.GetCurrentDirectory());
        var version = ProjectVersion(root);
        outDir = Path.GetFullPath(outDir);
        try
        {
            foreach (var target in ReleaseTarget.All.Where(t => rids.Count == 0 || rids.Contains(t.Rid)))
            {
                ReleaseBuilder.Build(root, target, version, outDir, Console.Out);
            }
        }
        catch (ReleaseException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }

        return 0;
    }

    /// <summary>The game's version as Directory.Build.props sets it, the one place it is kept.</summary>
    public static string ProjectVersion(string repoRoot)
    {
        var props = Path.Combine(repoRoot, "Directory.Build.props");
        return XDocument.Load(props).Descendants("Version").FirstOrDefault()?.Value.Trim() is { Length: > 0 } v
            ? v
            : throw new ReleaseException($"{props} sets no <Version>");
    }

    public static string FindRepoRoot(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marrowvale.sln"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException($"no Marrowvale.sln above {start}");
    }
}
