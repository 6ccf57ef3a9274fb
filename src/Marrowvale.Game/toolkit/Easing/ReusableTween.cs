using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>
/// A value eased to a target, and optionally then back to a second one, each leg timed and eased like a property
/// tween made when the leg starts (the leg's start value is read then). Unlike a new tween (or a chain of two) per
/// play it is one object, reused for every play, so an effect that plays on every hit allocates nothing once made.
/// Hosted on the easing manager like every other routine of the library; its finish callback runs after both legs,
/// once the tween's own end has run.
/// </summary>
public abstract class ReusableTween<T> : ReusableRoutine
{
    private T from = default!;
    private T to = default!;
    private T backTarget = default!;
    private EasingType backEasing;
    private float legDuration;
    private float elapsed;
    private bool firstStep;
    private bool landedAtOnce;
    private bool onBackLeg;
    private bool hasBackLeg;

    /// <summary>True while the body runs: a new play from inside one of its own callbacks needs another object.</summary>
    public bool IsStepping { get; private set; }

    public override Wait Current => Wait.NextFrame;

    /// <summary>The value eased now.</summary>
    protected abstract T Read();

    protected abstract void Write(T value);

    protected abstract T Lerp(T a, T b, float t);

    /// <summary>Runs once both legs are done, while the tween still reads active.</summary>
    protected virtual void OnEnded()
    {
    }

    /// <summary>Starts a play from the current value; a play still under way is ended first, without its end.</summary>
    protected void Play(T there, EasingType thereEasing, T back, EasingType backCurve, float halfDuration)
        => Begin(there, thereEasing, halfDuration, true, back, backCurve);

    /// <summary>Starts a single leg from the current value; a play still under way is ended first, without its end.</summary>
    protected void PlayOneWay(T target, EasingType curve, float duration) => Begin(target, curve, duration, false, default!, curve);

    private void Begin(T there, EasingType thereEasing, float duration, bool withBackLeg, T back, EasingType backCurve)
    {
        EndPlay();
        hasBackLeg = withBackLeg;
        backTarget = back;
        backEasing = backCurve;
        finishCallback = null;
        onBackLeg = false;
        BeginLeg(there, thereEasing, duration);
        StartPlay();
    }

    // A callback that throws leaves the step at once: the scheduler then disposes the body, which clears both flags.
    public override bool MoveNext()
    {
        IsStepping = true;
        var more = Step();
        IsStepping = false;
        return more;
    }

    // The scheduler disposes the body however it ends (finished, stopped, threw, its host gone): inactive after.
    public override void Dispose()
    {
        base.Dispose();
        IsStepping = false;
    }

    private void BeginLeg(T target, EasingType legEasing, float duration)
    {
        from = Read();
        to = target;
        easingType = legEasing;
        useCurve = false;
        easingCurve = null;
        delay = -1f;
        legDuration = duration;
        elapsed = 0f;
        firstStep = true;
        landedAtOnce = false;
    }

    private bool Step()
    {
        if (firstStep)
        {
            firstStep = false;
            IsActive = true;
            if (!(elapsed < legDuration))
            {
                // No time to ease over: the end value lands at once and the leg ends in the next frame.
                Write(to);
                landedAtOnce = true;
            }
            return true;
        }
        if (landedAtOnce) return EndLeg();

        var dt = DeltaTime();
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return true;
        }

        elapsed += dt;
        var progress = elapsed / legDuration;
        Write(Lerp(from, to, Ease(progress)));
        if (Stopped) return false;
        if (elapsed < legDuration) return true;
        Write(to);
        return EndLeg();
    }

    private bool EndLeg()
    {
        if (Stopped) return false;
        if (hasBackLeg && !onBackLeg)
        {
            // The back leg starts in the same step, as a tween made from the first leg's end would.
            onBackLeg = true;
            BeginLeg(backTarget, backEasing, legDuration);
            return Step();
        }
        OnEnded();
        finishCallback?.Invoke();
        IsActive = false;
        return false;
    }

    private float DeltaTime()
    {
        var time = EasingManager.Clock;
        if (time is null) return 0f;
        return unscaledTime ? time.UnscaledDeltaTime : time.FrameDeltaTime;
    }
}
