namespace Marrowvale.Engine;

/// <summary>
/// What a stepped routine yields: a small struct, so waiting allocates nothing. A routine never resumes
/// in the same frame (or fixed step) it yielded in.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0f, Func<bool>? condition = null, IEnumerator<Wait>? body = null,
        RoutineHandle handle = default)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Body = body;
        Handle = handle;
    }

    public WaitKind Kind { get; }

    public float Duration { get; }

    public Func<bool>? Condition { get; }

    public IEnumerator<Wait>? Body { get; }

    public RoutineHandle Handle { get; }

    /// <summary>Resume in the next frame, after its updates.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after the next fixed step, however many frames pass without one.</summary>
    public static Wait FixedStep => new(WaitKind.FixedStep);

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume once this many seconds of real time have passed, paused or not.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume in the first frame (from the next one on) in which the condition is true.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resume in the first frame (from the next one on) in which the condition is false.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Start <paramref name="body"/> on the same host at once and resume when it ends.</summary>
    public static Wait Routine(IEnumerator<Wait> body) => new(WaitKind.Routine, body: body ?? throw new ArgumentNullException(nameof(body)));

    /// <summary>Resume when another routine has ended (at once if it already has).</summary>
    public static Wait For(RoutineHandle handle) => new(WaitKind.Handle, handle: handle);
}
