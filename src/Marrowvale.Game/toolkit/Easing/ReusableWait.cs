using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>
/// A wait of a number of seconds that then calls a fixed callback, timed like a wait routine (the clock is chosen
/// when it starts), but one object reused for every wait, so a timer started on every shot or swing allocates
/// nothing once made. A new wait from inside its own callback needs another object.
/// </summary>
public sealed class ReusableWait(Action finished) : ReusableRoutine
{
    private Wait wait;
    private bool started;

    public override Wait Current => wait;

    /// <summary>Starts a wait; one still under way is ended first, without its callback.</summary>
    public IEasingCoroutine Play(float seconds, bool unscaledTime = false)
    {
        EndPlay();
        wait = unscaledTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        started = false;
        finishCallback = finished;
        StartPlay();
        return this;
    }

    // A wait has no curve, and its clock and length were fixed when it started.
    public override IEasingCoroutine SetEasing(EasingType easingType) => this;

    public override IEasingCoroutine SetEasingCurve(EasingCurve curve) => this;

    public override IEasingCoroutine SetUnscaledTime(bool unscaledTime) => this;

    public override IEasingCoroutine SetDelay(float delay) => this;

    // SetOnFinish replaces the callback for this wait only; the next one calls the constructor's again.

    public override bool MoveNext()
    {
        if (!started)
        {
            started = true;
            IsActive = true;
            return true;
        }
        if (Stopped) return false;
        finishCallback?.Invoke();
        IsActive = false;
        return false;
    }
}
