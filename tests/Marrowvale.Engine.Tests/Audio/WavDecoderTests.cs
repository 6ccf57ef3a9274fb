/*
 * Checks that AudioClipLoader turns WAV bytes into 16-bit samples and refuses bad input with a
 * precise message. Wav builds a file in memory from a format code, a channel count, a rate, a bit
 * depth and raw data, so the tests need no files on disk. The two TheoryData properties pair such
 * bytes with the expected samples or the expected error text, and the theories load them. The
 * remaining tests cover clip length, cut-off data and the choice of decoder.
 */
using System.Text;
using Marrowvale.Engine.Audio;

namespace Marrowvale.Engine.Tests.Audio;

public sealed class WavDecoderTests
{
    internal static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, bool extensible = false, bool oddChunkFirst = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size stays 0 and is not patched later, so these tests also require a loader
        // that accepts a wrong overall size.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        // The chunk declares 3 bytes but takes up 4, because RIFF chunks are padded to an even
        // length. A reader that skips just the declared size would start on the pad byte and miss
        // the "fmt " tag.
        if (oddChunkFirst)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // three bytes plus the pad byte
        }
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        // The extensible header adds 24 bytes to the basic 16: a 2-byte extension size, 2 valid
        // bits, a 4-byte channel mask and a 16-byte sub-format. The real format code then sits in
        // the first two bytes of the sub-format.
        w.Write(extensible ? 40 : 16);
        w.Write((short)(extensible ? 0xFFFE : format));
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extensible)
        {
            w.Write((short)22);
            w.Write((short)bits);
            w.Write(0);
            w.Write((short)format);
            w.Write(new byte[14]);
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// Samples are scaled to 16 bits. Unsigned 8-bit data is centred on 128, so 128 gives 0 and 255
    /// gives 127 &lt;&lt; 8. The 24-bit bytes FF 34 12 are little-endian 0x1234FF, and dropping the
    /// low byte leaves 0x1234.
    /// </summary>
    public static TheoryData<string, byte[], short[]> Formats
    {
        get
        {
            var pcm16 = new byte[8];
            BitConverter.TryWriteBytes(pcm16.AsSpan(0), (short)1000);
            BitConverter.TryWriteBytes(pcm16.AsSpan(2), (short)-1000);
            BitConverter.TryWriteBytes(pcm16.AsSpan(4), short.MaxValue);
            BitConverter.TryWriteBytes(pcm16.AsSpan(6), short.MinValue);
            var f32 = new byte[8];
            BitConverter.TryWriteBytes(f32.AsSpan(0), 0.5f);
            BitConverter.TryWriteBytes(f32.AsSpan(4), -2f); // out of range clamps
            return new TheoryData<string, byte[], short[]>
            {
                { "pcm16 stereo", Wav(1, 2, 22050, 16, pcm16), new short[] { 1000, -1000, short.MaxValue, short.MinValue } },
                { "pcm8 mono", Wav(1, 1, 8000, 8, new byte[] { 128, 255, 0 }), new short[] { 0, 127 << 8, -32768 } },
                { "pcm24 mono", Wav(1, 1, 8000, 24, new byte[] { 0xFF, 0x34, 0x12, 0, 0, 0x80 }), new short[] { 0x1234, short.MinValue } },
                { "float mono extensible", Wav(3, 1, 48000, 32, f32, extensible: true), new short[] { 16384, short.MinValue } },
                { "pcm16 after an odd-sized chunk", Wav(1, 1, 8000, 16, pcm16[..4], oddChunkFirst: true), new short[] { 1000, -1000 } },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void Decodes_each_supported_layout(string name, byte[] file, short[] expected)
    {
        var clip = AudioClipLoader.Load(file, name, ".wav");
        Assert.Equal(expected, clip.Samples);
        Assert.Equal(expected.Length / clip.Channels, clip.FrameCount);
    }

    [Fact]
    public void Length_comes_from_frames_and_rate()
    {
        // 32000 bytes at 4 bytes per stereo frame make 8000 frames, which last one second at 8000
        // Hz.
        var clip = AudioClipLoader.Load(Wav(1, 2, 8000, 16, new byte[8000 * 2 * 2]), "beep");
        Assert.Equal(1f, clip.Length, 5);
        Assert.Equal("beep", clip.Name);
    }

    /// <summary>
    /// The cut at 36 bytes keeps the 12-byte RIFF header and the 24-byte fmt chunk, so the file
    /// ends just before its data chunk.
    /// </summary>
    public static TheoryData<byte[], string> Damaged => new()
    {
        { Encoding.ASCII.GetBytes("RIFF1234WAVX"), "x: not a RIFF/WAVE file" },
        { Wav(2, 1, 8000, 16, new byte[4]), "x: format 2 with 16 bits is not supported" },
        { Wav(1, 0, 8000, 16, new byte[4]), "x: 0 channels is not supported" },
        { Wav(1, 1, 8000, 16, new byte[4])[..36], "x: no data chunk" },
        { new byte[] { 1, 2 }, "x: not a RIFF/WAVE file" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_files_say_what_is_wrong(byte[] file, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClipLoader.Load(file, "x", "wav"));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Truncated_data_keeps_whole_frames_and_unknown_formats_are_refused()
    {
        var file = Wav(1, 2, 8000, 16, new byte[16]);
        // Ten of the 16 declared data bytes remain. At 4 bytes per frame that is two whole frames,
        // and the last 2 bytes are dropped.
        var clip = AudioClipLoader.Load(file[..^6], "cut");
        Assert.Equal(2, clip.FrameCount);
        // The bytes are a valid WAV file, so the refusal comes from the extension. The next call
        // gives no extension, and there the leading "OggS" selects the Ogg error.
        Assert.Throws<InvalidDataException>(() => AudioClipLoader.Load(file, "x", ".mp3"));
        var ogg = Assert.Throws<InvalidDataException>(() => AudioClipLoader.Load("OggS garbage"u8.ToArray(), "m"));
        Assert.StartsWith("m: not a readable Ogg Vorbis file", ogg.Message);
    }
}
