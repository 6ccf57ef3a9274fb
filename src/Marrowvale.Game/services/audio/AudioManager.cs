using Marrowvale.Engine;
using Marrowvale.Engine.Audio;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Audio;

/// <summary>
/// Plays every sound effect and the music loop through a pool of audio sources, for the whole process. Sounds are
/// asked for by the name hash of their database entry; the saved sound and music volumes scale every source, also
/// the ones already playing.
/// </summary>
public sealed class AudioManager : Component
{
    public const string AUDIO_SOURCE_POOL_NAME = "audio source";
    public const string AUDIO_SAVE_NAME = "Audio";
    public const int AUDIO_SOURCE_POOL_SIZE = 2;

    public static readonly int BUTTON_CLICK_HASH = StringHash.NameHash("Button Click");

    private static readonly WorldLocal<AudioManager?> instanceLocal = new();
    public static AudioManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    public AudioDatabase? database;

    private GameRandom? soundRandom;

    /// <summary>The template every pooled source is a copy of: one object carrying an audio source.</summary>
    public SceneObject? audioSource;

    private readonly List<AudioData> aliveSources = new(16);
    private readonly Dictionary<int, SoundContainer> sounds = [];
    private PoolComponent<AudioSource>? audioSourcePool;
    private SceneObject? fallbackTemplate;
    private AudioSave? save;

    /// <summary>The saved sound-effect volume factor; setting it stores it and re-applies it to playing sounds.</summary>
    public float SoundVolume
    {
        get => Save?.SoundVolume ?? 1f;
        set
        {
            if (Save is not { } record) return;
            record.SoundVolume = value;
            OnSoundVolumeChanged();
        }
    }

    /// <summary>The saved music volume factor; setting it stores it and re-applies it to the playing music.</summary>
    public float MusicVolume
    {
        get => Save?.MusicVolume ?? 1f;
        set
        {
            if (Save is not { } record) return;
            record.MusicVolume = value;
            OnMusicVolumeChanged();
        }
    }

    /// <summary>Sources handed out and not yet seen stopped.</summary>
    public int AliveCount => aliveSources.Count;

    private AudioSave? Save => save ??= FetchSave();

    protected override void OnCreate()
    {
        if (instance != null && instance != this && IsLive(instance))
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(Transform.Root.SceneObject);

        audioSourcePool = new PoolComponent<AudioSource>(AUDIO_SOURCE_POOL_NAME, SourceTemplate(), AUDIO_SOURCE_POOL_SIZE, null, true);
        SceneObject.AddComponent<AudioListener>();

        if (database is null)
        {
            Log.Error("[AudioManager::OnCreate] No audio database is set; no named sound will play");
            return;
        }
        foreach (var container in database.Sounds)
        {
            var key = StringHash.NameHash(container.Name);
            if (sounds.ContainsKey(key))
            {
                Log.Error("Audio clip with the name " + container.Name + " has already been added. You should rename one of the entries with this name.");
                continue;
            }
            container.Init();
            sounds.Add(key, container);
        }
    }

    protected override void OnStart()
    {
        if (save is not null || (save = FetchSave()) is not null) return;
        // Without a save the switches still work for this session; nothing is written.
        Log.Warning("[AudioManager::OnStart] No loaded save; the volumes are not kept");
        save = new AudioSave();
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < aliveSources.Count;)
        {
            var source = aliveSources[i].source;
            if (IsLive(source) && source.IsPlaying)
            {
                i++;
                continue;
            }
            if (IsLive(source)) source.SceneObject.SetActive(false);
            aliveSources.RemoveAt(i);
        }
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        aliveSources.Clear();
        audioSourcePool?.Destroy();
        if (fallbackTemplate is not null) fallbackTemplate.Destroy();
    }

    /// <summary>Plays the database sound with this name hash, unless its cooldown holds it back; the source, or null.</summary>
    public AudioSource? PlaySound(int hash, float volume = 1f, float pitch = 1f)
    {
        if (sounds.TryGetValue(hash, out var container)) return container.Play(false, volume, pitch);
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "There are no sound with hash {0} in the AudioDatabase", hash));
        return null;
    }

    /// <summary>Plays a clip once as it is: no container, no cooldown, no ranges.</summary>
    public AudioSource? PlaySound(AudioClip clip, float volume, float pitch)
    {
        var source = TakeSource(clip, loop: false);
        if (source is null) return null;
        source.Pitch = pitch;
        return Start(source, volume, SoundVolume);
    }

    // Sounds draw from a stream of their own: whether a voice is free depends on the sound device's real-time
    // playback, and the run's own draws must not shift with it.
    private GameRandom SoundRandom => soundRandom ??= new GameRandom(World.Seed ^ 0x50554E44UL);

    /// <summary>Plays a clip once at a random pitch and volume from its ranges, scaled by the given factors.</summary>
    public AudioSource? PlaySound(AudioClipData clipData, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clipData);
        var source = TakeSource(clipData.AudioClip, loop: false);
        if (source is null) return null;
        source.Pitch = clipData.Pitch.Random(SoundRandom) * pitch;
        return Start(source, clipData.Volume.Random(SoundRandom) * volume, SoundVolume);
    }

    /// <summary>Loops a clip as music, at a random pitch and volume from its ranges.</summary>
    public AudioSource? PlayMusic(AudioClipData clipData)
    {
        ArgumentNullException.ThrowIfNull(clipData);
        var source = TakeSource(clipData.AudioClip, loop: true);
        if (source is null) return null;
        source.Pitch = clipData.Pitch.Random(SoundRandom);
        return Start(source, clipData.Volume.Random(SoundRandom), MusicVolume);
    }

    /// <summary>
    /// Stops <paramref name="playing"/> (the source of the current loop, if any) and loops <paramref name="music"/>
    /// in its place, as when a stage swaps the menu loop for its own; the new source, or null.
    /// </summary>
    public AudioSource? SwitchMusic(AudioSource? playing, SoundContainer music)
    {
        ArgumentNullException.ThrowIfNull(music);
        if (IsLive(playing))
        {
            playing!.Stop();
            playing.SceneObject.SetActive(false);
        }
        return music.Play(true, 1f, 1f);
    }

    /// <summary>Re-applies the saved sound volume to every one-shot that plays.</summary>
    public void OnSoundVolumeChanged() => Reapply(looping: false, SoundVolume);

    /// <summary>Re-applies the saved music volume to every looping source that plays.</summary>
    public void OnMusicVolumeChanged() => Reapply(looping: true, MusicVolume);

    private void Reapply(bool looping, float factor)
    {
        foreach (var alive in aliveSources)
        {
            if (IsLive(alive.source) && alive.source.Loop == looping) alive.source.Volume = alive.volume * factor;
        }
        GameController.Saves?.SetDirty();
    }

    private AudioSource? TakeSource(AudioClip? clip, bool loop)
    {
        if (audioSourcePool is null) return null;
        var source = audioSourcePool.GetEntity();
        source.Clip = clip;
        source.Loop = loop;
        // A source deactivated by its user and handed out again before the next update must not be listed twice.
        for (var i = 0; i < aliveSources.Count; i++)
        {
            if (aliveSources[i].source != source) continue;
            aliveSources.RemoveAt(i);
            break;
        }
        return source;
    }

    private AudioSource Start(AudioSource source, float baseVolume, float factor)
    {
        source.Volume = baseVolume * factor;
        aliveSources.Add(new AudioData(source, baseVolume));
        source.Play();
        return source;
    }

    private SceneObject SourceTemplate()
    {
        if (audioSource is not null && audioSource.GetComponent<AudioSource>() is not null) return audioSource;
        Log.Error("[AudioManager::OnCreate] The audio source template is missing or has no audio source; a plain one is used");
        fallbackTemplate = World.CreateDetachedObject("Audio Source");
        fallbackTemplate.AddComponent<AudioSource>();
        return fallbackTemplate;
    }

    private static AudioSave? FetchSave()
    {
        var manager = GameController.Saves;
        return manager is { IsSaveLoaded: true } ? manager.GetSave<AudioSave>(AUDIO_SAVE_NAME) : null;
    }

    /// <summary>A source handed out and the volume it was started at, before the global factor.</summary>
    private readonly struct AudioData(AudioSource source, float volume)
    {
        public readonly AudioSource source = source;
        public readonly float volume = volume;
    }
}
