/*
 * Converts between a PcmSound and WAV bytes held in memory, with a fixed 44-byte header followed
 * by little-endian 16-bit samples. Write and Read share the header offsets, so a change to the
 * layout has to be made in both. Read checks the tags, format, channel count and sample width
 * before it decodes a sample, and reports a mismatch as a FormatException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Marrowvale.ContentTools.Audio;

/// <summary>Reads and writes the one WAV layout the game ships: RIFF, PCM, mono, 16-bit.</summary>
internal static class WavFile
{
    /// <summary>
    /// 12 bytes of RIFF header, 24 of fmt chunk and 8 of data chunk header; the samples start right
    /// after them.
    /// </summary>
    private const int HeaderSize = 44;

    public static byte[] Write(PcmSound sound)
    {
        var dataBytes = sound.Samples.Length * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out the tag and the size field themselves: 100 samples make 200
        // data bytes, so 236 is stored in a file of 244 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sound.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sound.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < sound.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], sound.Samples[i]);
        }

        return bytes;
    }

    /// <summary>Reads a file written by <see cref="Write"/>; anything else is refused with the reason.</summary>
    public static PcmSound Read(byte[] bytes)
    {
        var span = bytes.AsSpan();
        // The length test comes first so that the tag reads after it stay within the array.
        if (bytes.Length < HeaderSize || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 8) != "WAVEfmt "
            || Encoding.ASCII.GetString(bytes, 36, 4) != "data")
        {
            throw new FormatException("not a canonical RIFF/WAVE file");
        }

        if (BinaryPrimitives.ReadInt16LittleEndian(span[20..]) != 1 || BinaryPrimitives.ReadInt16LittleEndian(span[22..]) != 1
            || BinaryPrimitives.ReadInt16LittleEndian(span[34..]) != 16)
        {
            throw new FormatException("not mono 16-bit PCM");
        }

        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        // An odd size would split a sample, and a size past the end would read outside the array.
        // Zero passes and gives an empty sound; bytes after the data are ignored.
        if (dataBytes < 0 || dataBytes % 2 != 0 || HeaderSize + dataBytes > bytes.Length)
        {
            throw new FormatException($"data chunk of {dataBytes} bytes does not fit the file");
        }

        var samples = new short[dataBytes / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(HeaderSize + (i * 2))..]);
        }

        return new PcmSound(BinaryPrimitives.ReadInt32LittleEndian(span[24..]), samples);
    }
}
