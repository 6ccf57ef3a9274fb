using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>
/// Base of every routine of the easing library. Creating a routine starts it: the body's first step runs inside the
/// constructor, and the setters the caller chains afterwards act from the second step on.
/// </summary>
public abstract class EmptyCoroutine : EasingRoutineSettings
{
    protected RoutineHandle coroutine;

    // The clocks of the world the routine was started in, looked up once rather than on every step.
    private Engine.Time? _clock;

    // Set by Stop, so a body stopped from inside one of its own callbacks invokes nothing further.
    private bool _stopped;

    protected bool IsStopped => _stopped;

    public override void Stop()
    {
        _stopped = true;
        EasingManager.StopCustomCoroutine(coroutine);
        IsActive = false;
    }

    /// <summary>Starts the body on the manager; derived constructors call it once their own fields are stored.</summary>
    protected void Start()
    {
        _clock = EasingManager.Clock;
        coroutine = EasingManager.StartCustomCoroutine(Run());
    }

    /// <summary>
    /// The routine's body. However it ends (finished, stopped, a callback that threw, its host gone) the handle must
    /// read inactive after, so every body clears <see cref="EasingRoutineSettings.IsActive"/> in a finally: the scheduler disposes a body
    /// it ends, which runs that finally. (A wrapping body would do it once for all, at the cost of a second step per
    /// frame for every running tween.)
    /// </summary>
    protected abstract IEnumerator<Wait> Run();

    /// <summary>The normal end: the finish callback, then inactive. Nothing runs once the routine was stopped.</summary>
    protected void Finish()
    {
        if (_stopped) return;
        finishCallback?.Invoke();
        IsActive = false;
    }

    /// <summary>This step's frame time on the routine's clock.</summary>
    protected float DeltaTime()
    {
        if (_clock is null) return 0f;
        return unscaledTime ? _clock.UnscaledDeltaTime : _clock.FrameDeltaTime;
    }
}
