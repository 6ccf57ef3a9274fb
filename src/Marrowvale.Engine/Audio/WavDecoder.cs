/*
 * Walks the chunks of a RIFF/WAVE file and converts the first data chunk to 16-bit samples. Decode
 * remembers the fields of the format chunk, which must come before the data, and passes them with
 * the data bytes to Build. Build checks them, converts sample by sample and creates the clip.
 * Chunks after the data are not read.
 */
using System.Buffers.Binary;

namespace Marrowvale.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, plain or in the extensible
/// header. Unknown chunks are skipped; a damaged file raises <see cref="InvalidDataException"/> saying what is wrong.
/// </summary>
public static class WavDecoder
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE"))
            throw new InvalidDataException($"{name}: not a RIFF/WAVE file");

        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        var haveFormat = false;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            var body = pos + 8;
            // A declared size beyond the end of the file is cut to the bytes present, so a
            // truncated data chunk still yields the sound it has.
            var available = (int)Math.Min(size, (uint)(file.Length - body));
            if (Tag(file, pos, "fmt "))
            {
                if (available < 16) throw new InvalidDataException($"{name}: format chunk too short");
                var f = file.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // The extensible header carries the actual format code in the first two bytes of
                // its sub-format field at offset 24, hence the 26 bytes needed.
                if (format == FormatExtensible && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                haveFormat = true;
            }
            else if (Tag(file, pos, "data"))
            {
                if (!haveFormat) throw new InvalidDataException($"{name}: data chunk before the format chunk");
                return Build(file.Slice(body, available), name, format, channels, sampleRate, bits);
            }
            // Chunks are padded to an even size.
            pos = body + (int)Math.Min(size + (size & 1), (uint)(file.Length - body));
        }
        throw new InvalidDataException($"{name}: no data chunk");
    }

    private static AudioClip Build(ReadOnlySpan<byte> data, string name, int format, int channels, int sampleRate, int bits)
    {
        // These are the limits of AudioClip.FromSamples, checked here so that a bad file raises
        // InvalidDataException. Zero channels must also be refused before the division below.
        if (channels is < 1 or > 8) throw new InvalidDataException($"{name}: {channels} channels is not supported");
        if (sampleRate is < 1000 or > 384000) throw new InvalidDataException($"{name}: sample rate {sampleRate} is not supported");
        var supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!supported) throw new InvalidDataException($"{name}: format {format} with {bits} bits is not supported");

        var bytesPerSample = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, and the last 2 bytes are ignored.
        var frames = data.Length / (bytesPerSample * channels);
        var samples = new short[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // Each format keeps its top 16 bits. 8-bit samples are unsigned around 128, so 0
            // becomes −32768 and 255 becomes 32512; 24-bit skips its lowest byte, s[0].
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (short)((s[0] - 128) << 8),
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                (FormatPcm, 24) => (short)((s[1]) | (s[2] << 8)),
                (FormatPcm, _) => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
                _ => FloatToShort(BinaryPrimitives.ReadSingleLittleEndian(s)),
            };
        }
        return AudioClip.FromSamples(name, channels, sampleRate, samples);
    }

    /// <summary>
    /// Shared with OggDecoder. 1.0 gives 32767 and −1.0 gives −32767; louder values are clamped, so
    /// 1.5 also gives 32767, and NaN becomes silence.
    /// </summary>
    internal static short FloatToShort(float v)
    {
        if (float.IsNaN(v)) return 0;
        return (short)Math.Clamp((int)MathF.Round(v * 32767f), short.MinValue, short.MaxValue);
    }

    /// <summary>
    /// Reads four bytes without its own length check; Decode makes sure they exist, through the
    /// 12-byte test and the loop condition.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> file, int at, string tag) =>
        file[at] == tag[0] && file[at + 1] == tag[1] && file[at + 2] == tag[2] && file[at + 3] == tag[3];
}
