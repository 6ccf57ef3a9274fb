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

        var root = Repository.FindRoot(Directory.GetCurrentDirectory());
        var version = Repository.Version(root);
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
}
