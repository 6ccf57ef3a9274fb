namespace Marrowvale.ContentTools.Audio;

/// <summary>
/// One line of a music loop. Each pattern is a string of steps separated by spaces: a note ("C4", "F#3", "Bb5"), a
/// chord of notes joined by '+' ("A3+C4+E4"), "x" (the instrument at its own pitch, for drums), "-" (hold the last
/// note one more step) or "." (rest). '|' marks bars for the reader and is skipped.
/// </summary>
internal sealed class TrackSettings
{
    public string Instrument { get; init; } = "";

    public double Gain { get; init; } = 1;

    public Dictionary<string, string> Patterns { get; init; } = [];

    /// <summary>Pattern names in playing order.</summary>
    public List<string> Order { get; init; } = [];

    public EchoSettings? Echo { get; init; }
}
