namespace Marrowvale.ContentTools.Audio;

/// <summary>A feedback delay: repeats every <see cref="Delay"/> s, each <see cref="Feedback"/> times the last.</summary>
internal sealed class EchoSettings
{
    public double Delay { get; init; } = 0.12;

    public double Feedback { get; init; } = 0.3;

    /// <summary>Level of the repeats added to the dry sound.</summary>
    public double Mix { get; init; } = 0.3;
}
