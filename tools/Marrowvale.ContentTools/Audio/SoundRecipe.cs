namespace Marrowvale.ContentTools.Audio;

/// <summary>
/// One named sound effect: voices mixed together, an optional echo, the peak the mix is scaled to, and the playback
/// ranges and cooldown the audio database carries for it.
/// </summary>
internal sealed class SoundRecipe
{
    /// <summary>The name the game plays it by, e.g. "Button Click".</summary>
    public string Name { get; init; } = "";

    /// <summary>File name under audio/sfx without extension.</summary>
    public string File { get; init; } = "";

    public int SampleRate { get; init; } = 22050;

    /// <summary>Peak level (0 to 1) the finished sound is scaled to, so recipes mix at a known loudness.</summary>
    public double Peak { get; init; } = 0.8;

    public List<VoiceSettings> Layers { get; init; } = [];

    public EchoSettings? Echo { get; init; }

    /// <summary>Playback volume range [min, max] picked from at random by the game.</summary>
    public double[] Volume { get; init; } = [1, 1];

    /// <summary>Playback pitch range [min, max].</summary>
    public double[] Pitch { get; init; } = [1, 1];

    /// <summary>Least seconds between two plays; 0 = none.</summary>
    public double Cooldown { get; init; }
}
