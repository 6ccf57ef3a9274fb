namespace Marrowvale.Engine.Audio;

/// <summary>
/// Plays clips on its object: <see cref="Play"/> the <see cref="Clip"/> (one main voice, restarted by each call),
/// <see cref="PlayOneShot"/> any clip over it, <see cref="Stop"/> all. Volume, pitch and looping apply at once to
/// what is playing. Disabling the source (deactivating a pooled object included) stops it; with
/// <see cref="playOnEnable"/> enabling starts the clip.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnEnable;

    private readonly List<(int Voice, float Scale)> _oneShots = new(4);
    private int _mainVoice;
    private float _pendingTime;

    internal int SoundingIndex { get; set; } = -1;

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            ApplySettings();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            ApplySettings();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            ApplySettings();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplySettings();
        }
    }

    /// <summary>Whether the main clip or a one-shot is still sounding.</summary>
    public bool IsPlaying => Exists && ((_mainVoice != 0 && Device.IsPlaying(_mainVoice)) || AnyOneShot());

    /// <summary>Seconds into the main clip; setting it moves a playing clip there, or where the next <see cref="Play"/> starts.</summary>
    public float Time
    {
        get => _mainVoice != 0 && Device.IsPlaying(_mainVoice) ? Device.GetTime(_mainVoice) : _pendingTime;
        set
        {
            _pendingTime = Math.Max(0f, value);
            if (_mainVoice == 0 || !Device.IsPlaying(_mainVoice) || clip is null) return;
            Device.Stop(_mainVoice);
            _mainVoice = Device.Play(clip, Settings(1f), _pendingTime);
            _pendingTime = 0f;
        }
    }

    private IAudioDevice Device => AudioSystem.Of(World).Device;

    /// <summary>Plays <see cref="Clip"/> from the start (or from a <see cref="Time"/> set before), restarting it if it plays.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || clip is null) return;
        var device = Device;
        if (_mainVoice != 0) device.Stop(_mainVoice);
        _mainVoice = device.Play(clip, Settings(1f), _pendingTime);
        _pendingTime = 0f;
        if (_mainVoice != 0) AudioSystem.Of(World).Sounding(this);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever plays, at this source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!IsActiveAndEnabled) return;
        var settings = Settings(volumeScale) with { Loop = false };
        var voice = Device.Play(oneShot, settings, 0f);
        if (voice == 0) return;
        _oneShots.Add((voice, volumeScale));
        AudioSystem.Of(World).Sounding(this);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (SceneObjectOrNull() is null) return;
        StopVoices();
        _pendingTime = 0f;
    }

    internal void StopVoices()
    {
        var device = Device;
        if (_mainVoice != 0) device.Stop(_mainVoice);
        _mainVoice = 0;
        foreach (var (voice, _) in _oneShots) device.Stop(voice);
        _oneShots.Clear();
        AudioSystem.Of(World).Silent(this);
    }

    /// <summary>Forgets voices the device has finished; leaves the sounding list when none is left.</summary>
    internal void DropEndedVoices()
    {
        var device = Device;
        if (_mainVoice != 0 && !device.IsPlaying(_mainVoice)) _mainVoice = 0;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!device.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
        if (_mainVoice == 0 && _oneShots.Count == 0) AudioSystem.Of(World).Silent(this);
    }

    internal void ApplySettings()
    {
        if (SceneObjectOrNull() is null || SoundingIndex < 0) return;
        var device = Device;
        if (_mainVoice != 0) device.Update(_mainVoice, Settings(1f));
        foreach (var (voice, scale) in _oneShots) device.Update(voice, Settings(scale) with { Loop = false });
    }

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable() => StopVoices();

    private VoiceSettings Settings(float scale)
    {
        var system = AudioSystem.Of(World);
        var v = mute ? 0f : Math.Max(0f, volume) * Math.Max(0f, scale) * system.ListenerVolume;
        return new VoiceSettings(v, pitch, loop);
    }

    private bool AnyOneShot()
    {
        var device = Device;
        foreach (var (voice, _) in _oneShots)
            if (device.IsPlaying(voice)) return true;
        return false;
    }

    private SceneObject? SceneObjectOrNull() => Exists ? SceneObject : null;
}
