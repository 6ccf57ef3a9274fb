using Marrowvale.Engine;
using Marrowvale.Engine.Audio;
using Raylib_cs;

namespace Marrowvale.Desktop.Audio;

/// <summary>
/// The engine's sound device on Raylib's audio: each voice is an alias of its clip's sound (so one clip can play
/// many times at once). Voice time is kept here from the frame's real delta, as the headless device does, so
/// "is playing" and "time" mean the same on a null device that consumes sound instantly. When no device can be
/// opened it reports itself unavailable; the audio system then warns once and keeps the headless device.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    private readonly List<Sound> _clipSounds = [];
    private int _nextHandle = 1;

    public RaylibAudioDevice(Logger log)
    {
        try
        {
            Raylib.InitAudioDevice();
            IsAvailable = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsAvailable = false;
        }
        // The missing-device warning is the audio system's, when the host hands it this device: one line, not two.
        if (IsAvailable) log.Info("[DesktopAudio] Audio device opened");
    }

    public string Name => "raylib";

    public bool IsAvailable { get; }

    /// <summary>Voices playing now, each an alias or a part-way copy of its clip's sound.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Clips given a sound of their own so far (kept until the device closes).</summary>
    public int ClipCount => _clipSounds.Count;

    public int Play(AudioClip clip, VoiceSettings settings, float startTime)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsAvailable || clip.FrameCount == 0) return 0;
        startTime = Math.Max(0f, startTime);
        if (settings.Loop) startTime %= clip.Length;
        else if (startTime >= clip.Length) return 0;
        var full = SoundOf(clip);
        // Starting part-way in (a resumed track) needs a sound of its own that begins there.
        var offsetFrames = (int)(startTime * clip.SampleRate);
        var sound = offsetFrames > 0 ? MakeSound(clip.Samples.AsSpan(offsetFrames * clip.Channels), clip.Channels, clip.SampleRate) : Raylib.LoadSoundAlias(full);
        var voice = new Voice(clip, sound, offsetFrames > 0, settings, startTime);
        Apply(voice);
        Raylib.PlaySound(sound);
        _voices[_nextHandle] = voice;
        return _nextHandle++;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Settings = settings;
        Apply(v);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    public void Tick(float realDeltaSeconds)
    {
        if (realDeltaSeconds <= 0f) return;
        foreach (var (handle, v) in _voices)
        {
            v.Time += realDeltaSeconds * MathF.Max(0f, v.Settings.Pitch);
            var length = v.Clip.Length;
            if (v.Time < length) continue;
            if (!v.Settings.Loop)
            {
                _ended.Add(handle);
                continue;
            }
            v.Time %= length;
            if (v.OwnSound)
            {
                // The part-way sound has played out; later loops use the whole clip.
                Raylib.StopSound(v.Sound);
                Raylib.UnloadSound(v.Sound);
                v.Sound = Raylib.LoadSoundAlias(SoundOf(v.Clip));
                v.OwnSound = false;
                Apply(v);
            }
            Raylib.PlaySound(v.Sound);
        }
        foreach (var handle in _ended)
        {
            if (_voices.Remove(handle, out var v)) Release(v);
        }
        _ended.Clear();
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _clipSounds) Raylib.UnloadSound(s);
        _clipSounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(Voice v)
    {
        Raylib.SetSoundVolume(v.Sound, Math.Clamp(v.Settings.Volume, 0f, 1f));
        Raylib.SetSoundPitch(v.Sound, Math.Max(0.01f, v.Settings.Pitch));
    }

    private static void Release(Voice v)
    {
        Raylib.StopSound(v.Sound);
        if (v.OwnSound) Raylib.UnloadSound(v.Sound);
        else Raylib.UnloadSoundAlias(v.Sound);
    }

    private static unsafe Sound MakeSound(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / channels),
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clip.BackendData is Sound s) return s;
        s = MakeSound(clip.Samples, clip.Channels, clip.SampleRate);
        clip.BackendData = s;
        _clipSounds.Add(s);
        return s;
    }

    private sealed class Voice(AudioClip clip, Sound sound, bool ownSound, VoiceSettings settings, float time)
    {
        public AudioClip Clip { get; } = clip;

        public Sound Sound { get; set; } = sound;

        public bool OwnSound { get; set; } = ownSound;

        public VoiceSettings Settings { get; set; } = settings;

        public float Time { get; set; } = time;
    }
}
