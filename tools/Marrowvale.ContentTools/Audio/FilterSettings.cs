namespace Marrowvale.ContentTools.Audio;

/// <summary>A resonant state-variable filter whose cutoff may glide (evenly in pitch) over the voice.</summary>
internal sealed class FilterSettings
{
    /// <summary>"lowpass", "highpass" or "bandpass".</summary>
    public string Type { get; init; } = "lowpass";

    public double Cutoff { get; init; } = 2000;

    public double? CutoffEnd { get; init; }

    /// <summary>0 = gentle, towards 1 = ringing.</summary>
    public double Resonance { get; init; }
}
