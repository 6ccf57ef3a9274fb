using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Audio;

/// <summary>
/// Decoded sound: interleaved signed 16-bit samples with channel count and sample rate. Clips are shared
/// read-only by every source that plays them; devices turn them into their own sounds once.
/// </summary>
public sealed class AudioClip : IContentAsset
{
    private AudioClip(string name, int channels, int sampleRate, short[] samples)
    {
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Interleaved samples: frame f, channel c is at <c>f × Channels + c</c>.</summary>
    public short[] Samples { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Space for a device's own handle, so it can find its sound for this clip without a lookup table.</summary>
    public object? BackendData { get; set; }

    public static AudioClip FromSamples(string name, int channels, int sampleRate, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "1 to 8 channels");
        if (sampleRate is < 1000 or > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "1 kHz to 384 kHz");
        if (samples.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(samples));
        return new AudioClip(name ?? string.Empty, channels, sampleRate, samples);
    }

    public override string ToString() => $"{Name} ({Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}
