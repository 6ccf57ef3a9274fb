namespace Marrowvale.ContentTools;

/// <summary>Where the repository lives, so the tools run the same from any working directory.</summary>
internal sealed class RepoPaths
{
    public RepoPaths(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    public string ContentSource => Path.Combine(Root, "content-src");

    public string Content => Path.Combine(Root, "content");

    /// <summary>Absolute path of a '/'-separated path relative to the root.</summary>
    public string Resolve(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Walks up from <paramref name="start"/> to the folder holding Marrowvale.sln.</summary>
    public static RepoPaths Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marrowvale.sln")))
            {
                return new RepoPaths(dir.FullName);
            }
        }

        throw new DirectoryNotFoundException($"no Marrowvale.sln above {start}");
    }
}
