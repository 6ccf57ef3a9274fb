namespace Marrowvale.Engine;

/// <summary>
/// The clocks of one world. The host feeds the real frame delta; game delta = capped real delta × time scale.
/// Inside a fixed step <see cref="DeltaTime"/> and <see cref="GameTime"/> read the fixed step's values.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = 1f / 3f;
    private double _gameTime;
    private double _unscaledTime;
    private double _realtime;
    private double _fixedTime;
    private double _fixedAccumulator;

    /// <summary>Game seconds of this frame (0 while paused); the fixed delta inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of this frame, also when read inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started; the fixed clock inside a fixed step.</summary>
    public float GameTime => (float)(InFixedStep ? _fixedTime : _gameTime);

    public double GameTimeAsDouble => InFixedStep ? _fixedTime : _gameTime;

    /// <summary>Real seconds of this frame, capped like the game delta, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Sum of the unscaled deltas: real time that keeps running while the game is paused.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Real seconds since the world started, uncapped.</summary>
    public float RealtimeSinceStartup => (float)_realtime;

    /// <summary>Game seconds reached by the fixed-step clock.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public int FixedStepCount { get; private set; }

    /// <summary>True while fixed updates, physics and fixed-step routines run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Factor from real to game time; 0 freezes game time (negative values are taken as 0).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Game seconds per fixed step (default 0.02).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value >= 0.0001f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Cap on one frame's real delta, so a stall does not become one huge step (default 1/3 s).</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Most fixed steps run in one frame; time beyond them is dropped so catching up stays bounded.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 20;

    /// <summary>Frames per second the host paces to; -1 means as fast as the display allows. Headless ignores it.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Begins a frame with the host's real delta and returns how many fixed steps it holds.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        FrameCount++;
        _realtime += realDelta;
        var capped = MathF.Min(realDelta, _maximumDeltaTime);
        UnscaledDeltaTime = capped;
        _unscaledTime += capped;
        FrameDeltaTime = capped * _timeScale;
        _gameTime += FrameDeltaTime;

        _fixedAccumulator += FrameDeltaTime;
        var steps = (int)Math.Floor((_fixedAccumulator + 1e-9) / _fixedDeltaTime);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            _fixedAccumulator = steps * (double)_fixedDeltaTime;
        }
        return steps;
    }

    /// <summary>Advances the fixed clock by one step; called before each step's fixed updates.</summary>
    internal void BeginFixedStep()
    {
        _fixedAccumulator -= _fixedDeltaTime;
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
        _fixedTime += _fixedDeltaTime;
        FixedStepCount++;
        InFixedStep = true;
    }
}
