namespace Marrowvale.ContentTools.Audio;

/// <summary>Linear attack-decay-sustain-release envelope, times in seconds, sustain as a level from 0 to 1.</summary>
internal sealed class EnvelopeSettings
{
    public double Attack { get; init; } = 0.005;

    public double Decay { get; init; } = 0.05;

    public double Sustain { get; init; } = 0.7;

    public double Release { get; init; } = 0.05;

    /// <summary>Level at <paramref name="t"/> seconds after the voice starts, for a gate of <paramref name="gate"/> s.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < gate)
        {
            return HeldLevel(t);
        }

        var released = t - gate;
        return released >= Release ? 0 : HeldLevel(gate) * (1 - (released / Release));
    }

    private double HeldLevel(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        var d = t - Attack;
        return d < Decay ? 1 - ((1 - Sustain) * d / Decay) : Sustain;
    }
}
