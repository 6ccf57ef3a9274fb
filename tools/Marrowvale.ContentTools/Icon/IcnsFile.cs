using System.Buffers.Binary;

namespace Marrowvale.ContentTools.Icon;

/// <summary>Writes a macOS icon file (<c>.icns</c>) whose images are PNGs, for the app bundle.</summary>
internal static class IcnsFile
{
    /// <summary>The element type macOS reads a PNG of each side from.</summary>
    public static string TypeOf(int side) => side switch
    {
        32 => "icp5",
        64 => "icp6",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        _ => throw new ArgumentOutOfRangeException(nameof(side), $"an .icns holds no {side} px PNG image"),
    };

    public static byte[] Write(IReadOnlyList<byte[]> pngs, IReadOnlyList<int> sizes)
    {
        var length = 8 + pngs.Sum(p => 8 + p.Length);
        var bytes = new byte[length];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), length);
        var at = 8;
        for (var i = 0; i < pngs.Count; i++)
        {
            System.Text.Encoding.ASCII.GetBytes(TypeOf(sizes[i])).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + pngs[i].Length);
            pngs[i].CopyTo(bytes, at + 8);
            at += 8 + pngs[i].Length;
        }

        return bytes;
    }
}
