namespace Marrowvale.ContentTools.Audio;

/// <summary>Finished mono 16-bit audio: what a WAV file holds.</summary>
internal sealed record PcmSound(int SampleRate, short[] Samples)
{
    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>
    /// Scales a float mix so its loudest sample sits at <paramref name="peak"/>, then rounds to 16 bits. A silent mix
    /// stays silent.
    /// </summary>
    public static PcmSound FromMix(float[] mix, int sampleRate, double peak)
    {
        var max = 0.0;
        foreach (var s in mix)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        var scale = max == 0 ? 0 : Math.Clamp(peak, 0, 1) / max;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            samples[i] = (short)Math.Round(Math.Clamp(mix[i] * scale, -1, 1) * short.MaxValue);
        }

        return new PcmSound(sampleRate, samples);
    }
}
