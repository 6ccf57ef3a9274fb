namespace Marrowvale.ContentTools.Audio;

/// <summary>
/// One synthesised voice: an oscillator with its envelope, pitch sweep, vibrato and filter. Sound recipes layer
/// several of these; music instruments are one voice each, played at the pitch of every note.
/// </summary>
internal sealed class VoiceSettings
{
    /// <summary>"sine", "square", "saw", "triangle" or "noise".</summary>
    public string Wave { get; init; } = "sine";

    /// <summary>Start frequency in Hz; for noise the sample-and-hold rate (0 = a new value every sample).</summary>
    public double Freq { get; init; } = 440;

    /// <summary>Frequency the sweep ends on; absent = no sweep.</summary>
    public double? FreqEnd { get; init; }

    /// <summary>"exp" (even in pitch, the default) or "linear" (even in Hz).</summary>
    public string Sweep { get; init; } = "exp";

    /// <summary>Seconds the sweep takes; absent = the gate length.</summary>
    public double? SweepTime { get; init; }

    /// <summary>Fraction of a square wave's period spent high.</summary>
    public double Duty { get; init; } = 0.5;

    /// <summary>Seconds from the start of the sound to the start of this voice.</summary>
    public double Start { get; init; }

    /// <summary>Gate length in seconds (attack, decay and sustain); the release follows it.</summary>
    public double Length { get; init; } = 0.1;

    public double Gain { get; init; } = 1;

    public EnvelopeSettings Env { get; init; } = new();

    public VibratoSettings? Vibrato { get; init; }

    public FilterSettings? Filter { get; init; }

    /// <summary>Periodic loudness wobble (a whirling blade, a hum); shares the vibrato's shape.</summary>
    public VibratoSettings? Tremolo { get; init; }

    /// <summary>Relative amplitudes of harmonics 1, 2, 3 … of a sine voice (bells, organs, music boxes).</summary>
    public double[]? Harmonics { get; init; }

    /// <summary>Seed of a noise voice, so two noise layers can differ and every render is the same.</summary>
    public uint Seed { get; init; } = 1;
}
