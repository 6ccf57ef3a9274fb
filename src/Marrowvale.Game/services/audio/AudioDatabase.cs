using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace Marrowvale.Audio;

/// <summary>
/// Every named sound of the game and the music loop. The document names the sound list it is built from (the one
/// generated with the sounds, so names, clips, ranges and cooldowns have a single source) and which loop is the music.
/// </summary>
public sealed class AudioDatabase : DataAsset
{
    public const string DEFAULT_MUSIC_NAME = "Menu Music";

    public SoundList? soundList;
    public string musicName = DEFAULT_MUSIC_NAME;

    [NonSerialized] private List<SoundContainer> sounds = [];
    [NonSerialized] private List<SoundContainer> musicTracks = [];
    [NonSerialized] private SoundContainer music = new();

    /// <summary>The named sounds, in list order.</summary>
    public IReadOnlyList<SoundContainer> Sounds => sounds;

    /// <summary>The music loop the game plays from its start.</summary>
    public SoundContainer Music => music;

    /// <summary>Every music loop of the sound list (the menu loop and the stage loop).</summary>
    public IReadOnlyList<SoundContainer> MusicTracks => musicTracks;

    /// <summary>A database made in code (tools and tests).</summary>
    public static AudioDatabase Create(IEnumerable<SoundContainer> sounds, SoundContainer music)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        ArgumentNullException.ThrowIfNull(music);
        return new AudioDatabase { sounds = [.. sounds], music = music, musicTracks = [music], musicName = music.name };
    }

    /// <summary>The music loop called <paramref name="name"/>, or null.</summary>
    public SoundContainer? GetMusic(string name)
    {
        foreach (var track in musicTracks)
            if (string.Equals(track.name, name, StringComparison.Ordinal)) return track;
        return null;
    }

    public void Init() => music.lastTimePlayed = -1f;

    protected override void OnLoaded()
    {
        if (soundList is null)
        {
            Log.Error("[AudioDatabase::OnLoaded] " + Name + " has no sound list; no sound will play");
            return;
        }
        sounds = [.. soundList.Sounds];
        musicTracks = [.. soundList.Music];
        if (GetMusic(musicName) is { } named)
        {
            music = named;
            return;
        }
        Log.Error("[AudioDatabase::OnLoaded] " + Name + ": the sound list has no music loop named \"" + musicName + "\"");
        if (musicTracks.Count > 0) music = musicTracks[0];
    }
}
