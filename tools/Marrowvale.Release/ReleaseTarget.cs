namespace Marrowvale.Release;

/// <summary>One platform the game ships for: its runtime identifier and how its download is packed.</summary>
internal sealed record ReleaseTarget(string Rid, bool Zip)
{
    public static IReadOnlyList<ReleaseTarget> All { get; } =
    [
        new("linux-x64", Zip: false),
        new("win-x64", Zip: true),
        new("osx-arm64", Zip: false),
        new("osx-x64", Zip: false),
    ];

    public bool IsLinux => Rid.StartsWith("linux-", StringComparison.Ordinal);

    public bool IsMac => Rid.StartsWith("osx-", StringComparison.Ordinal);

    public string ExecutableName => Rid.StartsWith("win-", StringComparison.Ordinal) ? "Marrowvale.exe" : "Marrowvale";

    /// <summary>The archive's name and its one top folder, e.g. "Marrowvale-0.1.0-linux-x64".</summary>
    public string FolderName(string version) => $"Marrowvale-{version}-{Rid}";

    public string ArchiveName(string version) => FolderName(version) + (Zip ? ".zip" : ".tar.gz");
}
