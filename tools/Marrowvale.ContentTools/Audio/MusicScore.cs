namespace Marrowvale.ContentTools.Audio;

/// <summary>
/// A music loop written as step patterns: instruments are voices, tracks play patterns on them in an order, and
/// the whole loop is <see cref="Bars"/> bars long (shorter track orders repeat to fill it).
/// </summary>
internal sealed class MusicScore
{
    public string Name { get; init; } = "";

    /// <summary>File name under audio/music without extension.</summary>
    public string File { get; init; } = "";

    public int SampleRate { get; init; } = 22050;

    public double Bpm { get; init; } = 100;

    public int BeatsPerBar { get; init; } = 4;

    public int StepsPerBeat { get; init; } = 4;

    public int Bars { get; init; } = 8;

    public double Peak { get; init; } = 0.8;

    public Dictionary<string, VoiceSettings> Instruments { get; init; } = [];

    public List<TrackSettings> Tracks { get; init; } = [];

    /// <summary>Playback volume range the audio database carries for the loop.</summary>
    public double[] Volume { get; init; } = [1, 1];

    public double StepSeconds => 60 / Bpm / StepsPerBeat;

    public int LoopSteps => Bars * BeatsPerBar * StepsPerBeat;
}
