using System.Text;
using Marrowvale.ContentTools;
using Marrowvale.ContentTools.Png;

namespace Marrowvale.Content.Tests.Sprites;

/// <summary>
/// Compares a freshly generated file with the committed one by meaning, not by compressed bytes: PNGs by decoded
/// pixels, text by its characters (line endings normalised), anything else byte for byte.
/// </summary>
internal static class GeneratedFileAssert
{
    public static RepoPaths Repo { get; } = RepoPaths.Find(AppContext.BaseDirectory);

    public static void MatchesCommitted(GeneratedFile fresh, string regenerateCommand)
    {
        var path = Repo.Resolve(fresh.RelativePath);
        var hint = $"{fresh.RelativePath} is stale; regenerate with `{regenerateCommand}` and commit it";
        Assert.True(File.Exists(path), $"{fresh.RelativePath} is missing; regenerate with `{regenerateCommand}`");
        var committed = File.ReadAllBytes(path);
        var ext = Path.GetExtension(fresh.RelativePath);
        if (ext == ".png")
        {
            var a = PngCodec.Decode(committed);
            var b = PngCodec.Decode(fresh.Bytes);
            Assert.True(a.SamePixels(b), $"{hint} (pixels differ: committed {a.Width}x{a.Height}, fresh {b.Width}x{b.Height})");
        }
        else if (ext is ".json" or ".csv" or ".txt")
        {
            static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes).Replace("\r\n", "\n", StringComparison.Ordinal);
            Assert.True(Text(committed) == Text(fresh.Bytes), hint);
        }
        else
        {
            Assert.True(committed.AsSpan().SequenceEqual(fresh.Bytes), hint);
        }
    }
}
