/*
 * Checks the Linux download from the outside: first the packed archive's entries, file modes and
 * texts, then the published executable started as its own process. The LinuxRelease fixture is
 * built once and shared by the tests here, so they read the same archive and unpacked folder
 * without rebuilding them. The menu test writes its screenshot and data under the fixture's
 * temporary folder, which is deleted when the fixture is disposed.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Marrowvale.Desktop.Tests.Smoke;
using Raylib_cs;

namespace Marrowvale.Desktop.Tests.Release;

[Trait("Category", "Slow")]
public sealed class LinuxReleaseTests(LinuxRelease release) : IClassFixture<LinuxRelease>
{
    [Fact]
    public void The_archive_holds_the_runnable_game_its_readme_licences_and_desktop_entry()
    {
        var top = $"Marrowvale-{release.Version}-linux-x64/";
        // Keyed by the full path inside the archive, so each lookup below needs the top folder in
        // front. Reading a mode through the indexer also fails the test when the entry is missing.
        var entries = new Dictionary<string, TarEntry>();
        using (var file = File.OpenRead(release.Archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
        using (var tar = new TarReader(gzip))
        {
            while (tar.GetNextEntry() is { } entry) entries[entry.Name] = entry;
        }

        Assert.All(entries.Keys, name => Assert.StartsWith(top, name, StringComparison.Ordinal));
        Assert.True(entries[top + "Marrowvale"].Mode.HasFlag(UnixFileMode.UserExecute), "the game is not executable once unpacked");
        Assert.True(entries[top + "install-desktop-entry.sh"].Mode.HasFlag(UnixFileMode.UserExecute), "the desktop-entry script is not executable");
        foreach (var name in new[]
        {
            "README.txt", "Marrowvale.desktop", "content/icon/icon.png", "content/LocalizationSettings.json", "libraylib.so",
            "licenses/font-NotoSans-Bold.LICENSE.txt", "licenses/font-WenQuanYiMicroHei.LICENSE.txt", "licenses/raylib.txt",
            "licenses/Raylib-cs.txt", "licenses/NVorbis.txt", "licenses/dotnet-LICENSE.txt", "licenses/dotnet-THIRD-PARTY-NOTICES.txt",
        })
        {
            Assert.True(entries.ContainsKey(top + name), $"the archive has no {name}");
        }

        // Trimmed: framework assemblies the game never calls are left out; documentation files stay at home.
        Assert.False(entries.ContainsKey(top + "System.Net.Http.dll"), "the framework was not trimmed");
        Assert.DoesNotContain(entries.Keys, n => n.EndsWith(".xml", StringComparison.Ordinal));

        var readme = File.ReadAllText(Path.Combine(release.Folder, "README.txt"));
        // The line feed straight after the version pins the whole first line: a longer version or
        // a carriage return there would fail.
        Assert.StartsWith($"Marrowvale {release.Version}\n", readme, StringComparison.Ordinal);
        Assert.Contains("~/.local/share/Marrowvale", readme, StringComparison.Ordinal);
        Assert.Contains("Icon=marrowvale", File.ReadAllText(Path.Combine(release.Folder, "Marrowvale.desktop")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_published_executable_prints_its_version()
    {
        var (code, stdout, stderr) = DesktopProcess.RunExecutable(null, release.Executable, "--version");
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Equal($"Marrowvale {release.Version}", stdout.Trim());
    }

    [SkippableFact]
    public void The_published_build_starts_into_the_main_menu_and_saves()
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display to start the published build in");
        var shot = Path.Combine(release.Temp, "menu.png");
        var data = Path.Combine(release.Temp, "data");
        // The process stops after 90 frames, so its exit code, log, save and screenshot are read
        // only once it has finished.
        var (code, stdout, stderr) = DesktopProcess.RunExecutable(xvfb, release.Executable, "--frames", "90", "--screenshot", shot, "--data-dir", data);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");

        var log = File.ReadAllLines(Path.Combine(data, Program.LogFileName));
        Assert.StartsWith($"[I] [DesktopHost] Marrowvale {release.Version} starting;", log[0], StringComparison.Ordinal);
        Assert.DoesNotContain(log, l => l.StartsWith("[E] ", StringComparison.Ordinal));
        // This compares whole log lines, not parts of them, so the frame count must match exactly.
        Assert.Contains("[I] [DesktopHost] Stopped after 90 frames", log);
        Assert.True(File.Exists(Path.Combine(data, "game_save")), "the published build left no save in the data folder");

        // The image lives in native memory that the garbage collector does not free, hence the
        // finally, which runs even when an assertion throws.
        var image = Raylib.LoadImage(shot);
        try
        {
            // The size is checked first because the pixel position below only fits a picture of
            // 540 by 960.
            Assert.Equal((540, 960), (image.Width, image.Height));
            // The lobby's Play button, moss green, where the menu layout puts it.
            var c = Raylib.GetImageColor(image, 200, 690);
            // Each channel may differ by 3: red passes from 103 to 109 and fails at 110.
            Assert.True(Math.Abs(c.R - 106) <= 3 && Math.Abs(c.G - 154) <= 3 && Math.Abs(c.B - 72) <= 3, $"no Play button at (200, 690): ({c.R}, {c.G}, {c.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
