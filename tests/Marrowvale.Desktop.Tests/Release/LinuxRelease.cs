using Marrowvale.Release;

namespace Marrowvale.Desktop.Tests.Release;

/// <summary>
/// The Linux download, built once per test run the way the release tool builds it (publish, stage, pack) into a
/// temporary folder that is removed afterwards. Publishing takes a while, which is why its tests carry the
/// "Slow" category: <c>dotnet test --filter "Category!=Slow"</c> leaves them out of a quick loop.
/// </summary>
public sealed class LinuxRelease : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("marrowvale-release-").FullName;

    public LinuxRelease()
    {
        var root = Repository.FindRoot(AppContext.BaseDirectory);
        Version = Repository.Version(root);
        var target = ReleaseTarget.All.Single(t => t.Rid == "linux-x64");
        Archive = ReleaseBuilder.Build(root, target, Version, temp, TextWriter.Null);
        Folder = Path.Combine(temp, target.FolderName(Version));
        Executable = Path.Combine(Folder, target.ExecutableName);
    }

    public string Version { get; }

    public string Archive { get; }

    /// <summary>The unpacked folder the archive was made from.</summary>
    public string Folder { get; }

    public string Executable { get; }

    public string Temp => temp;

    public void Dispose() => Directory.Delete(temp, recursive: true);
}
