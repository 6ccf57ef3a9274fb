using System.Text.RegularExpressions;
using Marrowvale.Game.Tests.Save;

namespace Marrowvale.Tests;

/// <summary>
/// What outlives a world is put back in one place, this folder. A test that resets some of it itself resets a
/// subset, and the next test meets whatever it missed; so the game's tests are read as text, and every line outside
/// this folder that resets process-wide state is named by file and line.
/// </summary>
public sealed class ResetsStayInSupportTests
{
    private static readonly string TestsRoot = Path.GetFullPath(Path.Combine(RepoContent.Root, "..", "tests", "Marrowvale.Game.Tests"));

    private static readonly string GameRoot = Path.GetFullPath(Path.Combine(RepoContent.Root, "..", "src", "Marrowvale.Game"));

    // Resets by their shape, whatever the type: a singleton emptied, a member that exists to reset, the launcher's
    // whole reset.
    private static readonly Regex[] Shapes =
    [
        new(@"\b_?instance\s*=\s*null\b"),
        new(@"\bResetFor\w*\s*\("),
        new(@"\bProcessState\.Reset\s*\("),
    ];

    /// <summary>Every statement of the launcher's reset and of the base's putting back of the platform seams.</summary>
    private static readonly Lazy<string[]> Statements = new(() =>
    [
        .. Body(Directory.GetFiles(GameRoot, "ProcessState.cs", SearchOption.AllDirectories).Single(), "void Reset()"),
        .. Body(Path.Combine(TestsRoot, "Support", "ProcessReset.cs"), "void Platform()"),
    ]);

    [Fact]
    public void Nothing_outside_support_resets_process_wide_state()
    {
        var support = Path.Combine(TestsRoot, "Support") + Path.DirectorySeparatorChar;
        var found = new List<string>();
        foreach (var file in Directory.GetFiles(TestsRoot, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(TestsRoot, file);
            if (file.StartsWith(support, StringComparison.Ordinal) || IsBuildOutput(relative)) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                if (Resets(lines[i])) found.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
            }
        }

        Assert.True(found.Count == 0, "process-wide state reset outside Support/ (the fixture base puts it back): " + string.Join(" | ", found));
    }

    [Fact]
    public void The_scan_knows_every_reset_of_the_launcher_and_of_the_base()
    {
        // An empty list would let every reset through.
        Assert.Contains("SaveManager.instance=null", Statements.Value);
        Assert.Contains("StageController.Stage=null", Statements.Value);
        Assert.Contains("SerializationHelper.FileSystem=DiskFileSystem.Instance", Statements.Value);
        Assert.Contains("SaveFileWriter.Sleep=Thread.Sleep", Statements.Value);
    }

    [Theory]
    [InlineData("        SaveManager.instance = null;", true)]
    [InlineData("EasingManager.instance=null;", true)]
    [InlineData("    GameController.ResetForLaunch();", true)]
    [InlineData("    PerkManager.ResetPerksForLaunch();", true)]
    [InlineData("    ProcessState.Reset();", true)]
    [InlineData("    StageController.Stage = null;", true)]
    [InlineData("    EnemyRun.Clear();", true)]
    [InlineData("    SaveFileWriter.Sleep = Thread.Sleep;", true)]
    [InlineData("    SerializationHelper.FileSystem = DiskFileSystem.Instance;", true)]
    [InlineData("    SaveFileWriter.Sleep = waited.Add;", false)]
    [InlineData("    SerializationHelper.FileSystem = disk;", false)]
    [InlineData("    world.SetService(new AppConfig { _isDebug = true });", false)]
    [InlineData("    _run.Manager.Player = null;", false)]
    [InlineData("    var instance = nullable;", false)]
    [InlineData("    // SaveManager.instance = null; is the base's to do", false)]
    public void A_line_resets_when_it_has_a_resets_shape_or_is_one_of_the_known_resets(string line, bool resets) =>
        Assert.Equal(resets, Resets(line));

    private static bool Resets(string line)
    {
        var comment = line.IndexOf("//", StringComparison.Ordinal);
        var code = comment < 0 ? line : line[..comment];
        if (Shapes.Any(s => s.IsMatch(code))) return true;
        var bare = Bare(code);
        return bare.Length > 0 && Statements.Value.Any(bare.Contains);
    }

    /// <summary>The statements in the body of the method <paramref name="signature"/> names, without blanks or semicolons.</summary>
    private static IEnumerable<string> Body(string file, string signature)
    {
        var text = File.ReadAllText(file);
        var at = text.IndexOf(signature, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} has no {signature}");
        var open = text.IndexOf('{', at);
        var depth = 0;
        var end = open;
        do
        {
            depth += text[end] switch { '{' => 1, '}' => -1, _ => 0 };
            end++;
        }
        while (depth > 0);
        var body = Regex.Replace(text[(open + 1)..(end - 1)], "//[^\n]*", string.Empty);
        return body.Split(';').Select(Bare).Where(s => s.Length > 0);
    }

    private static string Bare(string code) => Regex.Replace(code, @"\s+|;", string.Empty);

    private static bool IsBuildOutput(string relative) =>
        relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
        || relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
