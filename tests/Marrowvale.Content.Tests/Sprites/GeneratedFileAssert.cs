using System.Text;
using Marrowvale.ContentTools;
using Marrowvale.ContentTools.Png;

namespace Marrowvale.Content.Tests.Sprites;

/// <summary>
/// Compares a freshly generated file with the committed one by meaning, not by compressed bytes: PNGs (and the
/// images of an icon file) by decoded pixels, text by its characters (line endings normalised), anything else byte for byte.
/// </summary>
internal static class GeneratedFileAssert
{
    public static RepoPaths Repo { get; } = RepoPaths.Find(AppContext.BaseDirectory);

    /// <summary>The images of a PNG-compressed .ico, with their stated side (the header's 0 meaning 256).</summary>
    public static IReadOnlyList<(int Side, byte[] Png)> IcoImages(byte[] ico)
    {
        var count = BitConverter.ToUInt16(ico, 4);
        var images = new List<(int, byte[])>();
        for (var i = 0; i < count; i++)
        {
            var entry = 6 + (16 * i);
            var side = ico[entry] == 0 ? 256 : ico[entry];
            var length = BitConverter.ToInt32(ico, entry + 8);
            var offset = BitConverter.ToInt32(ico, entry + 12);
            images.Add((side, ico.AsSpan(offset, length).ToArray()));
        }

        return images;
    }

    /// <summary>The images of a PNG-only .icns, with the side their element type stands for.</summary>
    public static IReadOnlyList<(int Side, byte[] Png)> IcnsImages(byte[] icns)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sides = new Dictionary<string, int> { ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 };
        var images = new List<(int, byte[])>();
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            images.Add((sides[type], icns.AsSpan(at + 8, length - 8).ToArray()));
            at += length;
        }

        return images;
    }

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
        else if (ext is ".ico" or ".icns")
        {
            var a = ext == ".ico" ? IcoImages(committed) : IcnsImages(committed);
            var b = ext == ".ico" ? IcoImages(fresh.Bytes) : IcnsImages(fresh.Bytes);
            Assert.True(a.Count == b.Count && a.Zip(b).All(p => p.First.Side == p.Second.Side && PngCodec.Decode(p.First.Png).SamePixels(PngCodec.Decode(p.Second.Png))), $"{hint} (icon images differ)");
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
