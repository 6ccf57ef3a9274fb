using System.Collections;
using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>
/// A wait of a number of seconds that then calls a fixed callback, timed like a wait routine (the clock is chosen
/// when it starts), but one object reused for every wait, so a timer started on every shot or swing allocates
/// nothing once made. A new wait from inside its own callback needs another object.
/// </summary>
public sealed class ReusableWait(Action finished) : IEasingCoroutine, IEnumerator<Wait>
{
    private RoutineHandle handle;
    private Wait wait;
    private bool started;
    private bool stopped;
    private Action? finishCallback;

    public bool IsActive { get; private set; }

    public Wait Current => wait;

    object IEnumerator.Current => Current;

    /// <summary>Starts a wait; one still under way is ended first, without its callback.</summary>
    public IEasingCoroutine Play(float seconds, bool unscaledTime = false)
    {
        handle.Stop();
        wait = unscaledTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        started = false;
        stopped = false;
        finishCallback = finished;
        handle = EasingManager.StartCustomCoroutine(this);
        return this;
    }

    // A wait has no curve, and its clock and length were fixed when it started.
    public IEasingCoroutine SetEasing(EasingType easingType) => this;

    public IEasingCoroutine SetEasingCurve(EasingCurve curve) => this;

    public IEasingCoroutine SetUnscaledTime(bool unscaledTime) => this;

    public IEasingCoroutine SetDelay(float delay) => this;

    /// <summary>Replaces the callback for this wait only; the next one calls the constructor's again.</summary>
    public IEasingCoroutine SetOnFinish(Action callback)
    {
        finishCallback = callback;
        return this;
    }

    public void Stop()
    {
        stopped = true;
        EasingManager.StopCustomCoroutine(handle);
        IsActive = false;
    }

    public bool MoveNext()
    {
        if (!started)
        {
            started = true;
            IsActive = true;
            return true;
        }
        if (stopped) return false;
        finishCallback?.Invoke();
        IsActive = false;
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    // The scheduler disposes the body however it ends: inactive after.
    public void Dispose() => IsActive = false;
}
