namespace Marrowvale.Engine.Audio;

/// <summary>
/// A device that plays nothing: voices age with real time (scaled by pitch), loop or end at the clip's length, and
/// the latest starts are recorded in <see cref="History"/> so tests can assert what played, how loud and how fast.
/// It is also what a game without a sound card plays through, for hours: ended voices are kept for the next starts
/// and the history keeps only the latest <see cref="HistoryLength"/> starts, so playing allocates nothing once warm.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    /// <summary>How many of the latest starts <see cref="History"/> keeps at least (it keeps at most twice as many).</summary>
    public const int HistoryLength = 1024;

    // Room for a busy run's voices (about a hundred at once) from the start; more still fit, growing once.
    private readonly Dictionary<int, Voice> _voices = new(256);
    private readonly Stack<Voice> _spare = new(256);
    private readonly List<int> _ended = new(256);
    private readonly List<PlayRecord> _history = new(HistoryLength * 2);
    private int _nextHandle = 1;

    public string Name => "headless";

    public bool IsAvailable => true;

    /// <summary>The voices started since creation (or the last <see cref="ClearHistory"/>), in order: the latest ones.</summary>
    public IReadOnlyList<PlayRecord> History => _history;

    public int PlayingCount => _voices.Count;

    /// <summary>The clips playing now with their current settings, in start order.</summary>
    public IEnumerable<(AudioClip Clip, VoiceSettings Settings, float Time)> Playing =>
        _voices.OrderBy(v => v.Key).Select(v => (v.Value.Clip, v.Value.Settings, v.Value.Time));

    public void ClearHistory() => _history.Clear();

    public int Play(AudioClip clip, VoiceSettings settings, float startTime)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = _nextHandle++;
        // Full: the older half gives way, in one move of the list, not one per start.
        if (_history.Count == _history.Capacity) _history.RemoveRange(0, _history.Count - HistoryLength);
        _history.Add(new PlayRecord(clip.Name, settings.Volume, settings.Pitch, settings.Loop, startTime));
        if (clip.FrameCount == 0 || (!settings.Loop && startTime >= clip.Length)) return handle;
        var voice = _spare.Count > 0 ? _spare.Pop() : new Voice();
        voice.Start(clip, settings, Math.Max(0f, startTime));
        _voices[handle] = voice;
        return handle;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Settings = settings;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) Retire(v);
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    /// <summary>The settings a voice plays with now, for tests; null when it is not playing.</summary>
    public VoiceSettings? SettingsOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Settings : null;

    public void Tick(float realDeltaSeconds)
    {
        if (realDeltaSeconds <= 0f) return;
        foreach (var (handle, v) in _voices)
        {
            v.Time += realDeltaSeconds * MathF.Max(0f, v.Settings.Pitch);
            var length = v.Clip.Length;
            if (v.Time < length) continue;
            if (v.Settings.Loop) v.Time %= length;
            else _ended.Add(handle);
        }
        foreach (var handle in _ended) Stop(handle);
        _ended.Clear();
    }

    private void Retire(Voice voice)
    {
        voice.Clip = null!;
        _spare.Push(voice);
    }

    /// <summary>One recorded start of a voice.</summary>
    public readonly record struct PlayRecord(string Clip, float Volume, float Pitch, bool Loop, float StartTime);

    private sealed class Voice
    {
        public AudioClip Clip { get; set; } = null!;

        public VoiceSettings Settings { get; set; }

        public float Time { get; set; }

        public void Start(AudioClip clip, VoiceSettings settings, float time)
        {
            Clip = clip;
            Settings = settings;
            Time = time;
        }
    }
}
