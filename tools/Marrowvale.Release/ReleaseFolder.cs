/*
 * Stage assembles the release folder in a fixed order: licences, README, then the published files,
 * which are moved and not copied, so the publish directory is used up. Where those files land
 * depends on the platform: macOS gets a bundle and returns early, the others get a flat folder,
 * and Linux adds its desktop entry. Copies and moves here do not overwrite, so the target must
 * start without earlier output; ReleaseBuilder deletes the old folder first.
 */
using System.Text.Json;

namespace Marrowvale.Release;

/// <summary>
/// Turns a publish output into what a player unpacks: the game (on macOS inside <c>Marrowvale.app</c>), a
/// <c>README.txt</c>, the licences of the fonts and libraries in <c>licenses/</c>, and on Linux a desktop entry.
/// </summary>
internal static class ReleaseFolder
{
    public const string ToolFolder = "tools/Marrowvale.Release";
    public const string LicensesFolder = "licenses";

    /// <summary>Fills <paramref name="folder"/> around the published files in <paramref name="published"/>.</summary>
    public static void Stage(string repoRoot, ReleaseTarget target, string version, string published, string folder)
    {
        var files = Path.Combine(repoRoot, ToolFolder, "files");
        var licenses = Directory.CreateDirectory(Path.Combine(folder, LicensesFolder)).FullName;
        // Must run before the published files are moved, because the runtime version is read from
        // a JSON file among them.
        CopyLicenses(repoRoot, target, published, licenses);
        WriteText(Path.Combine(folder, "README.txt"), File.ReadAllText(Path.Combine(files, "README.txt")).Replace("{VERSION}", version, StringComparison.Ordinal));
        if (target.IsMac)
        {
            // A bundle opens with a double click; the game finds its content next to the executable inside it.
            var contents = Path.Combine(folder, "Marrowvale.app", "Contents");
            Directory.CreateDirectory(contents);
            // Renames the whole publish directory, so Contents must already exist and MacOS must
            // not.
            Directory.Move(published, Path.Combine(contents, "MacOS"));
            var plist = File.ReadAllText(Path.Combine(files, "Info.plist")).Replace("{VERSION}", version, StringComparison.Ordinal);
            WriteText(Path.Combine(contents, "Info.plist"), plist);
            Directory.CreateDirectory(Path.Combine(contents, "Resources"));
            File.Copy(Path.Combine(repoRoot, "src/Marrowvale.Desktop/Marrowvale.icns"), Path.Combine(contents, "Resources", "Marrowvale.icns"));
            return;
        }

        // Entries move one at a time because the target folder already exists with the licences
        // and README in it, and Directory.Move cannot merge into an existing directory.
        foreach (var entry in Directory.EnumerateFileSystemEntries(published))
        {
            var to = Path.Combine(folder, Path.GetFileName(entry));
            if (Directory.Exists(entry)) Directory.Move(entry, to);
            else File.Move(entry, to);
        }

        if (target.IsLinux)
        {
            File.Copy(Path.Combine(files, "Marrowvale.desktop"), Path.Combine(folder, "Marrowvale.desktop"));
            var script = Path.Combine(folder, "install-desktop-entry.sh");
            File.Copy(Path.Combine(files, "install-desktop-entry.sh"), script);
            // Unix modes cannot be set on a Windows host, where the call throws. Elsewhere the
            // execute bits are added to the present mode, so 644 becomes 755.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(script, File.GetUnixFileMode(script) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
            }
        }
    }

    private static void CopyLicenses(string repoRoot, ReleaseTarget target, string published, string to)
    {
        foreach (var font in Directory.GetFiles(Path.Combine(repoRoot, "content", "fonts"), "*.LICENSE.txt"))
        {
            File.Copy(font, Path.Combine(to, "font-" + Path.GetFileName(font)));
        }

        foreach (var library in Directory.GetFiles(Path.Combine(repoRoot, ToolFolder, LicensesFolder)))
        {
            File.Copy(library, Path.Combine(to, Path.GetFileName(library)));
        }

        // The .NET runtime ships inside the game; its licence and notices come from the runtime pack it was taken from.
        var pack = RuntimePack(target, RuntimeVersion(published));
        // Both files are required: if either is missing, the ReleaseException stops the release
        // before an archive is made. The copies are renamed so that they show whose licence they
        // hold.
        foreach (var (name, copy) in new[] { ("LICENSE.TXT", "dotnet-LICENSE.txt"), ("THIRD-PARTY-NOTICES.TXT", "dotnet-THIRD-PARTY-NOTICES.txt") })
        {
            var from = Path.Combine(pack, name);
            if (!File.Exists(from)) throw new ReleaseException($"the .NET runtime pack has no {name}: {from}");
            File.Copy(from, Path.Combine(to, copy));
        }
    }

    /// <summary>
    /// A self-contained publish lists the runtimes it bundles under includedFrameworks, each with a
    /// name and version. Reading it there ties the licence texts to the runtime actually shipped,
    /// not to the SDK running this tool.
    /// </summary>
    private static string RuntimeVersion(string published)
    {
        var config = Path.Combine(published, "Marrowvale.runtimeconfig.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(config));
        foreach (var framework in doc.RootElement.GetProperty("runtimeOptions").GetProperty("includedFrameworks").EnumerateArray())
        {
            if (framework.GetProperty("name").GetString() == "Microsoft.NETCore.App") return framework.GetProperty("version").GetString()!;
        }

        throw new ReleaseException($"{config} names no Microsoft.NETCore.App runtime");
    }

    /// <summary>
    /// Builds the path without checking that it exists; CopyLicenses does that for each file. An
    /// unset or empty NUGET_PACKAGES falls back to .nuget/packages in the user's profile. The id is
    /// in lower case, as NuGet names its package folders, which matters on case-sensitive disks.
    /// </summary>
    private static string RuntimePack(ReleaseTarget target, string version)
    {
        var packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } p
            ? p
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        return Path.Combine(packages, $"microsoft.netcore.app.runtime.{target.Rid}", version);
    }

    /// <summary>
    /// Turns CRLF into LF, so the text comes out the same whatever line endings the checkout uses.
    /// </summary>
    private static void WriteText(string path, string text) =>
        File.WriteAllText(path, text.Replace("\r\n", "\n", StringComparison.Ordinal));
}
