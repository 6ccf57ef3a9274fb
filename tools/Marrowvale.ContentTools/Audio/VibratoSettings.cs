namespace Marrowvale.ContentTools.Audio;

/// <summary>Periodic pitch wobble: <see cref="Depth"/> is a fraction of the frequency, <see cref="Rate"/> in Hz.</summary>
internal sealed class VibratoSettings
{
    public double Rate { get; init; } = 6;

    public double Depth { get; init; } = 0.01;

    /// <summary>Seconds before the wobble sets in, as a singer's would.</summary>
    public double Delay { get; init; }
}
