namespace Marrowvale.Bench;

/// <summary>
/// Where the benchmarks read the shipped content: the copy beside the build output first (so a benchmark runs from
/// any build folder), else the repository's <c>content/</c> above it.
/// </summary>
internal static class BenchContent
{
    public static string Root()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(Path.Combine(beside, "scenes"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marrowvale.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder beside the benchmark (" + beside + ") or in a repository above it");
    }
}
