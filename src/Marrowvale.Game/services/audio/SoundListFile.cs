namespace Marrowvale.Audio;

/// <summary>The stored shape of "audio/sounds.json"; fields the game does not need (lengths, loop flags) are skipped.</summary>
[Serializable]
internal sealed class SoundListFile
{
    public SoundListEntry[]? sounds;
    public SoundListEntry[]? music;
}

/// <summary>One entry of the sound list as stored.</summary>
[Serializable]
internal sealed class SoundListEntry
{
    public string name = string.Empty;
    public string file = string.Empty;
    public float cooldown;
    public FloatRange volume = new(1f, 1f);
    public FloatRange pitch = new(1f, 1f);
}
