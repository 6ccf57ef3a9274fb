/*
 * Turns an RgbaImage into PNG bytes and PNG bytes back into an RgbaImage. Encode filters the rows,
 * compresses them and wraps the result in chunks; Decode walks the chunks, joins and inflates the
 * image data, then undoes the filters. Both directions share Predict, so a change there alters
 * what is written and how existing files are read. Encode always writes RGBA, while Decode also
 * takes RGB and makes it opaque.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Marrowvale.ContentTools.Png;

/// <summary>
/// Minimal PNG writer and reader for 8-bit RGBA/RGB, non-interlaced: enough for the atlas and for reading it back.
/// The writer filters each row with the filter that gives the smallest absolute sum, a fixed rule, so the bytes
/// depend only on the pixels and the zlib build.
/// </summary>
internal static class PngCodec
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The chunk order matters: IHDR has to come first and IEND last. Header bytes 10 to 12 stay
    /// zero, which selects the standard compression and filter methods and no interlacing.
    /// </summary>
    public static byte[] Encode(RgbaImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(Filter(image)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// Throws InvalidDataException for a wrong signature, a cut-off chunk, an unsupported pixel
    /// format, a missing IHDR or too little image data.
    /// </summary>
    public static RgbaImage Decode(byte[] png)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        // A channel count of zero doubles as the mark that no IHDR has been seen.
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = Encoding.ASCII.GetString(png, pos + 4, 4);
            // The 12 is the 4-byte length, 4-byte type and 4-byte CRC around the data, so a chunk
            // with 13 data bytes takes 25.
            if (length < 0 || pos + 12 + length > png.Length)
            {
                throw new InvalidDataException($"truncated PNG chunk {type}");
            }

            var data = png.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[12] != 0 || (data[9] != 6 && data[9] != 2))
                    {
                        throw new InvalidDataException("only 8-bit non-interlaced RGB/RGBA PNGs are read");
                    }

                    channels = data[9] == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so the pieces are
                    // joined before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    // Moving to the end stops the loop, and continue skips the normal advance
                    // below. Chunk types without a case are stepped over.
                    pos = png.Length;
                    continue;
            }

            pos += 12 + length;
        }

        if (channels == 0)
        {
            throw new InvalidDataException("PNG without IHDR");
        }

        // Without the rewind the inflater would start at the end of the stream and read nothing.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return Unfilter(raw.ToArray(), width, height, channels);
    }

    /// <summary>
    /// Tries the five filters on each row and keeps the lowest score. The output holds one
    /// filter-type byte before each row, hence stride + 1.
    /// </summary>
    private static byte[] Filter(RgbaImage image)
    {
        var stride = image.Width * 4;
        var result = new byte[(stride + 1) * image.Height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < image.Height; y++)
        {
            var row = image.Pixels.AsSpan(y * stride, stride);
            // The row above the first one counts as all zeros, as it does in Unfilter.
            var prev = y > 0 ? image.Pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            long bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type <= 4; type++)
            {
                long score = 0;
                for (var i = 0; i < stride; i++)
                {
                    var a = i >= 4 ? row[i - 4] : 0;
                    var c = i >= 4 ? prev[i - 4] : 0;
                    var predicted = Predict(type, a, prev[i], c);
                    // The difference wraps modulo 256: 5 minus a prediction of 250 is stored as
                    // 11, and the reader's addition wraps back to 5.
                    candidate[i] = (byte)(row[i] - predicted);
                    // Read as signed, so 255 scores 1 and not 255. The widening to int matters
                    // because Math.Abs on an sbyte of -128 throws.
                    score += Math.Abs((int)(sbyte)candidate[i]);
                }

                // Strictly less, so a tie keeps the lower filter type and the output stays
                // repeatable.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    // Copied because the next filter type overwrites candidate.
                    candidate.CopyTo(best, 0);
                }
            }

            result[y * (stride + 1)] = bestType;
            best.CopyTo(result, (y * (stride + 1)) + 1);
        }

        return result;
    }

    /// <summary>
    /// Rebuilds rows from the top down, since each one needs the finished row above it. The two row
    /// buffers swap roles after each row, and bytes beyond the last row are ignored.
    /// </summary>
    private static RgbaImage Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        if (raw.Length < (stride + 1) * height)
        {
            throw new InvalidDataException("PNG image data too short");
        }

        var image = new RgbaImage(width, height);
        var prev = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var type = raw[y * (stride + 1)];
            if (type > 4)
            {
                throw new InvalidDataException($"bad PNG filter {type}");
            }

            for (var i = 0; i < stride; i++)
            {
                // Reads the already restored byte one pixel to the left, so the bytes of a row
                // must be rebuilt from left to right.
                var a = i >= channels ? row[i - channels] : 0;
                var c = i >= channels ? prev[i - channels] : 0;
                row[i] = (byte)(raw[(y * (stride + 1)) + 1 + i] + Predict(type, a, prev[i], c));
            }

            for (var x = 0; x < width; x++)
            {
                var s = x * channels;
                image[x, y] = new Rgba(row[s], row[s + 1], row[s + 2], channels == 4 ? row[s + 3] : (byte)255);
            }

            (prev, row) = (row, prev);
        }

        return image;
    }

    /// <summary>
    /// Here a is the byte to the left, b the one above and c the one above left. The average is
    /// taken on ints, so a sum up to 510 doesn't wrap.
    /// </summary>
    private static int Predict(byte type, int a, int b, int c) => type switch
    {
        1 => a,
        2 => b,
        3 => (a + b) / 2,
        4 => Paeth(a, b, c),
        _ => 0,
    };

    /// <summary>
    /// Picks the neighbour closest to a + b - c. With a = 10, b = 20, c = 12 the estimate is 18,
    /// the distances are 8, 2 and 6, and b wins. Ties go to a, then b; writer and reader must agree
    /// on that order.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // Disposing the compressor writes the end of the zlib stream, so the inner block must
        // close before ToArray; leaveOpen keeps output usable after that.
        using (var z = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(data);
        }

        return output.ToArray();
    }

    /// <summary>
    /// The length field counts the data alone, while the CRC covers type and data but not the
    /// length.
    /// </summary>
    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = ChunkCrc(typeBytes, data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint ChunkCrc(byte[] type, byte[] data)
    {
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        return crc.GetCurrentHashAsUInt32();
    }
}
