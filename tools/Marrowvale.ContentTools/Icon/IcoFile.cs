namespace Marrowvale.ContentTools.Icon;

/// <summary>Writes a Windows icon file whose images are stored as PNGs (read by every Windows since Vista).</summary>
internal static class IcoFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    public static byte[] Write(IReadOnlyList<byte[]> pngs, IReadOnlyList<int> sizes)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // type: icon
        w.Write((ushort)pngs.Count);
        var offset = HeaderSize + (EntrySize * pngs.Count);
        for (var i = 0; i < pngs.Count; i++)
        {
            if (sizes[i] is < 1 or > 256)
            {
                throw new ArgumentOutOfRangeException(nameof(sizes), $"an icon image is {sizes[i]} px; the format holds 1 to 256");
            }

            // 256 is stored as 0: the field is one byte.
            var side = (byte)(sizes[i] == 256 ? 0 : sizes[i]);
            w.Write(side);
            w.Write(side);
            w.Write((byte)0); // no palette
            w.Write((byte)0); // reserved
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(pngs[i].Length);
            w.Write(offset);
            offset += pngs[i].Length;
        }

        foreach (var png in pngs)
        {
            w.Write(png);
        }

        w.Flush();
        return stream.ToArray();
    }
}
