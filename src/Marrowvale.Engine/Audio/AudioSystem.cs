namespace Marrowvale.Engine.Audio;

/// <summary>
/// The audio of one world: the sound device (the headless one until a host sets another), the listener and the
/// sources that have voices. Once per frame, after drawing, the device is ticked with the real delta and voices
/// that have ended are dropped, so <see cref="AudioSource.IsPlaying"/> turns false the frame after a sound ends.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    /// <summary>Runs after the drawing systems.</summary>
    public const int Order = 1000;

    private readonly World _world;
    private readonly List<AudioSource> _sounding = new();
    private readonly List<AudioListener> _listeners = new();

    private AudioSystem(World world)
    {
        _world = world;
        Device = new HeadlessAudioDevice();
    }

    public IAudioDevice Device { get; private set; }

    /// <summary>The listener in use: the last one enabled, or null.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Sources with at least one voice playing.</summary>
    public int SoundingCount => _sounding.Count;

    public static AudioSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static w =>
        {
            var system = new AudioSystem(w);
            w.Systems.Add(FramePhase.Draw, system, Order);
            return system;
        });
    }

    /// <summary>
    /// Plays through <paramref name="device"/> from now on. A device without sound hardware costs one warning and
    /// the headless device stays, so sounds still start, age and end. Voices playing on the old device are stopped.
    /// </summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (!device.IsAvailable)
        {
            _world.Logger.Warning("[AudioSystem::UseDevice] sound device '" + device.Name + "' is not available; sounds play silently");
            return;
        }
        for (var i = _sounding.Count - 1; i >= 0; i--) _sounding[i].StopVoices();
        Device = device;
    }

    void IFrameSystem.Run(World w)
    {
        Device.Tick(w.Time.UnscaledDeltaTime);
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            if (i >= _sounding.Count) continue;
            _sounding[i].DropEndedVoices();
        }
    }

    internal float ListenerVolume
    {
        get
        {
            var l = Listener;
            return l is null ? 1f : l.paused ? 0f : Math.Max(0f, l.volume);
        }
    }

    internal void Sounding(AudioSource source)
    {
        if (source.SoundingIndex >= 0) return;
        source.SoundingIndex = _sounding.Count;
        _sounding.Add(source);
    }

    internal void Silent(AudioSource source)
    {
        var i = source.SoundingIndex;
        if (i < 0) return;
        var last = _sounding.Count - 1;
        if (i != last)
        {
            _sounding[i] = _sounding[last];
            _sounding[i].SoundingIndex = i;
        }
        _sounding.RemoveAt(last);
        source.SoundingIndex = -1;
    }

    internal void AddListener(AudioListener listener)
    {
        if (_listeners.Contains(listener)) return;
        _listeners.Add(listener);
        if (_listeners.Count > 1)
            _world.Logger.Warning("[AudioListener::OnEnable] more than one audio listener is enabled; '" + listener.Name + "' is used");
        RefreshVolumes();
    }

    internal void RemoveListener(AudioListener listener)
    {
        if (_listeners.Remove(listener)) RefreshVolumes();
    }

    /// <summary>Re-sends every voice's settings (the listener's volume or pause changed).</summary>
    internal void RefreshVolumes()
    {
        for (var i = 0; i < _sounding.Count; i++) _sounding[i].ApplySettings();
    }
}
