/*
 * Decodes the whole Vorbis stream in blocks, converts each float with WavDecoder.FloatToShort and
 * hands the collected samples to AudioClip.FromSamples.
 */
using NVorbis;

namespace Marrowvale.Engine.Audio;

/// <summary>Decodes an Ogg Vorbis file completely into a clip. A damaged file raises <see cref="InvalidDataException"/>.</summary>
public static class OggDecoder
{
    public static AudioClip Decode(byte[] file, string name)
    {
        ArgumentNullException.ThrowIfNull(file);
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            // Only a starting capacity: the total counts samples per channel, hence the
            // multiplication, and the list still grows if more arrive.
            var expected = reader.TotalSamples > 0 ? reader.TotalSamples * channels : 0;
            var samples = new List<short>((int)Math.Min(expected, int.MaxValue / 2));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (var i = 0; i < read; i++) samples.Add(WavDecoder.FloatToShort(buffer[i]));
            // Cuts an incomplete last frame, which FromSamples would refuse: 7 values in stereo
            // become 6.
            var whole = samples.Count - samples.Count % channels;
            return AudioClip.FromSamples(name, channels, reader.SampleRate, samples.GetRange(0, whole).ToArray());
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            // AudioContent.Load catches only this exception type, so reader and argument errors
            // are converted to it.
            throw new InvalidDataException($"{name}: not a readable Ogg Vorbis file ({e.Message})", e);
        }
    }
}
