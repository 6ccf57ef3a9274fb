namespace Marrowvale.Engine.Sequencing;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on game time. <see cref="Bind"/> builds the graph at once (each clip's
/// behaviour is created then); <see cref="Play"/> starts or resumes; <see cref="Pause"/>; <see cref="Time"/> moves
/// the playhead (the clips catch up at the next evaluation, without the clips in between); <see cref="Stop"/>
/// tears the graph down, returns to time 0 and raises <see cref="Stopped"/>, as does playing to the end.
/// Players advance once per frame after the animators and before the late updates; a frame's first evaluation
/// after a play or a move happens at the current time without advancing it.
/// </summary>
public sealed class TimelinePlayer : Component, IVisitListMember
{
    public TimelineAsset? timeline;
    public bool playOnEnable;

    private TimelineGraph? _graph;
    private double _time;
    private bool _pendingJump;
    private bool _resumeOnEnable;
    private int _version;
    private Func<bool>? _stillCurrent;
    private int _checkVersion;
    private readonly Dictionary<Type, object> _links = [];

    int IVisitListMember.VisitIndex { get; set; } = -1;

    /// <summary>Raised when the player stops: by <see cref="Stop"/> or by playing to the end.</summary>
    public event Action<TimelinePlayer>? Stopped;

    public TimelineAsset? Timeline => timeline;

    public TimelinePlayState State { get; private set; }

    public bool IsPlaying => State == TimelinePlayState.Playing;

    /// <summary>The length of the bound timeline in seconds.</summary>
    public double Duration => timeline?.Duration ?? 0;

    /// <summary>Whether the graph is built (after <see cref="Bind"/> or <see cref="Play"/>, until <see cref="Stop"/>).</summary>
    public bool IsGraphBuilt => _graph is not null;

    /// <summary>The behaviours of the built graph in track and clip order, for tools and tests.</summary>
    public IEnumerable<ClipBehaviour> Behaviours => _graph?.Behaviours ?? [];

    /// <summary>
    /// Hands the clips an object of the run that plays them, found again by its type (<see cref="GetLink{T}"/>).
    /// Kept by the player, not its graph, so a rebuild (<see cref="Bind"/>, <see cref="Stop"/> then <see cref="Play"/>)
    /// keeps what the run connected.
    /// </summary>
    public void SetLink<T>(T link)
        where T : class
        => _links[typeof(T)] = link ?? throw new ArgumentNullException(nameof(link));

    /// <summary>The object of type <typeparamref name="T"/> the run handed over, or null.</summary>
    public T? GetLink<T>()
        where T : class
        => _links.TryGetValue(typeof(T), out var link) ? (T)link : null;

    /// <summary>Seconds of timeline time; setting moves the playhead (clamped to the timeline).</summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(double.IsFinite(value) ? value : 0, 0, Math.Max(0, Duration));
            _pendingJump = true;
        }
    }

    /// <summary>Binds a timeline: tears down the current graph (no stopped event) and builds the new one.</summary>
    public void Bind(TimelineAsset? asset)
    {
        Teardown();
        timeline = asset;
        _time = 0;
        State = TimelinePlayState.Stopped;
        if (asset is not null && Exists) Build();
    }

    /// <summary>Starts playing from the current time, or resumes after a pause; builds the graph if needed.</summary>
    public void Play()
    {
        if (timeline is null || State == TimelinePlayState.Playing) return;
        if (_graph is null) Build();
        State = TimelinePlayState.Playing;
        _pendingJump = true;
        _version++;
    }

    /// <summary>Holds the playhead where it is; the clips it is inside get a pause notification now.</summary>
    public void Pause()
    {
        if (State != TimelinePlayState.Playing) return;
        State = TimelinePlayState.Paused;
        _version++;
        _graph?.PauseAll(_time, World.Logger, rememberForResume: true);
    }

    /// <summary>Same as <see cref="Play"/> from a pause.</summary>
    public void Resume() => Play();

    /// <summary>Stops: clips inside are paused, the graph is torn down, time returns to 0, <see cref="Stopped"/> is raised.</summary>
    public void Stop()
    {
        if (State == TimelinePlayState.Stopped && _graph is null) return;
        var wasRunning = State != TimelinePlayState.Stopped;
        Teardown();
        _time = 0;
        _pendingJump = false;
        State = TimelinePlayState.Stopped;
        if (wasRunning) RaiseStopped();
    }

    /// <summary>Moves the playhead by <paramref name="deltaTime"/> game seconds (called once per frame).</summary>
    internal void Advance(float deltaTime)
    {
        if (State != TimelinePlayState.Playing || _graph is null) return;
        var log = World.Logger;
        var g = _graph;
        var duration = Duration;
        _checkVersion = ++_version;
        // One delegate for the player's life: the graph asks it after every clip whether to go on.
        _stillCurrent ??= StillCurrent;
        if (_pendingJump)
        {
            _pendingJump = false;
            g.Jump(_time, log, _stillCurrent);
        }
        else
        {
            var prev = _time;
            _time = Math.Min(_time + Math.Max(0f, deltaTime), duration);
            g.Advance(prev, _time, deltaTime, log, _stillCurrent);
        }
        if (_version == _checkVersion && ReferenceEquals(_graph, g) && State == TimelinePlayState.Playing && !_pendingJump && _time >= duration)
            Stop();
    }

    private bool StillCurrent() => _version == _checkVersion && _graph is not null && State == TimelinePlayState.Playing && !_pendingJump;

    protected internal override void OnEnable()
    {
        SequencerSystem.Of(World).Add(this);
        if (_resumeOnEnable)
        {
            _resumeOnEnable = false;
            Play();
        }
        else if (playOnEnable && State == TimelinePlayState.Stopped && timeline is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        SequencerSystem.Of(World).Remove(this);
        if (State != TimelinePlayState.Playing) return;
        Pause();
        _resumeOnEnable = true;
    }

    protected internal override void OnDestroy() => Teardown();

    private void Build()
    {
        _graph = new TimelineGraph(this, timeline!, World.Logger);
        _graph.Start(World.Logger);
    }

    private void Teardown()
    {
        var g = _graph;
        if (g is null) return;
        _graph = null;
        _version++;
        g.PauseAll(_time, World.Logger, rememberForResume: false);
        g.Stop(World.Logger);
    }

    private void RaiseStopped()
    {
        if (Stopped is null) return;
        foreach (var handler in Stopped.GetInvocationList())
        {
            try
            {
                ((Action<TimelinePlayer>)handler)(this);
            }
            catch (Exception exception)
            {
                ReportException(exception, nameof(Stopped));
            }
        }
    }
}
