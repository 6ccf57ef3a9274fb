/*
 * Checks the PNG codec two ways: a round trip through its own encoder, and decoding of files put
 * together byte by byte, so that a mistake shared by encoder and decoder cannot hide. BuildPng
 * makes those files and frames their parts with Chunk. The filter test applies a row filter to
 * known pixels itself and expects the decoder to give the pixels back. The refusal test expects
 * InvalidDataException for input that cannot be read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Marrowvale.ContentTools.Png;

namespace Marrowvale.Content.Tests.Sprites;

public sealed class PngCodecTests
{
    [Fact]
    public void Encoded_images_decode_to_the_same_pixels()
    {
        // Flat runs, gradients and noise make the encoder pick different row filters.
        var image = new RgbaImage(37, 23);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                image[x, y] = y < 6 ? new Rgba(10, 20, 30, 255)
                    : y < 12 ? new Rgba((byte)(x * 7), (byte)(y * 11), (byte)(x + y), (byte)(255 - x))
                    : new Rgba((byte)(x * 73 ^ y * 151), (byte)(x * y), (byte)(x * 31 + y * 17), (byte)(y * 9));
            }
        }

        Assert.True(image.SamePixels(PngCodec.Decode(PngCodec.Encode(image))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_of_an_outside_file_is_undone(byte filter)
    {
        // A 3x2 RGB file whose rows use one filter, built by hand so the reader is not checked against the writer.
        byte[][] rows = [[10, 20, 30, 40, 50, 60, 70, 80, 90], [15, 25, 35, 200, 100, 50, 0, 255, 128]];
        var raw = new MemoryStream();
        byte[] prev = new byte[9];
        foreach (var row in rows)
        {
            raw.WriteByte(filter);
            for (var i = 0; i < 9; i++)
            {
                // The neighbours are the byte to the left, the one above and the one above left. A
                // pixel is 3 bytes, so left means i - 3, and neighbours outside the image count as
                // 0.
                int a = i >= 3 ? row[i - 3] : 0, b = prev[i], c = i >= 3 ? prev[i - 3] : 0;
                var p = a + b - c;
                // Paeth takes the neighbour nearest to a + b - c, with ties going to left, then
                // above. In row 1 at i = 3, a = 15, b = 40 and c = 10 give p = 45, so b wins and
                // 200 is stored as 160.
                var paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                var predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => 0 };
                // The cast wraps modulo 256, which the decoder's addition undoes: with filter 1, 0
                // - 200 is stored as 56, and 56 + 200 wraps back to 0.
                raw.WriteByte((byte)(row[i] - predicted));
            }

            // Prediction uses the unfiltered bytes of the row above, not the ones just written.
            prev = row;
        }

        var image = PngCodec.Decode(BuildPng(3, 2, colorType: 2, raw.ToArray()));
        Assert.Equal(new Rgba(70, 80, 90, 255), image[2, 0]);
        Assert.Equal(new Rgba(200, 100, 50, 255), image[1, 1]);
        Assert.Equal(new Rgba(0, 255, 128, 255), image[2, 1]);
    }

    [Fact]
    public void Files_that_are_not_readable_pngs_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(Encoding.ASCII.GetBytes("GIF89a not a png")));
        var good = PngCodec.Encode(new RgbaImage(4, 4));
        // The signature and IHDR take 33 bytes, so 30 bytes end inside the first chunk.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(good[..30]));
        // Colour type 3 is indexed colour, and this file carries no palette chunk.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(BuildPng(1, 1, colorType: 3, [0, 0])));
    }

    private static byte[] BuildPng(int w, int h, byte colorType, byte[] raw)
    {
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8;
        ihdr[9] = colorType;
        Chunk(png, "IHDR", ihdr);
        var z = new MemoryStream();
        // Disposing the stream writes the last deflate block and the checksum, so z may be read
        // only after this block.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
        {
            zs.Write(raw);
        }

        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    // The reader does not check CRCs, so a zero CRC keeps the fixture short.
    private static void Chunk(Stream s, string type, byte[] data)
    {
        // The length counts the data alone, without type or CRC.
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]);
    }
}
