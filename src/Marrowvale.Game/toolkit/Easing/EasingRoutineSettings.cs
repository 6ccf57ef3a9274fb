namespace Marrowvale.Easing;

/// <summary>
/// What every routine of the library is told through its handle's setters: its curve, its clock, a delay and the
/// finish callback, kept in one place for the routines made per play and the reusable ones alike. Each routine reads
/// what applies to it (a wait has no curve).
/// </summary>
public abstract class EasingRoutineSettings : IEasingCoroutine
{
    protected Action? finishCallback;
    protected EasingType easingType = EasingType.Linear;
    protected float delay = -1f;
    protected bool unscaledTime;
    protected bool useCurve;
    protected EasingCurve? easingCurve;

    public bool IsActive { get; protected set; }

    public virtual IEasingCoroutine SetEasing(EasingType easingType)
    {
        this.easingType = easingType;
        useCurve = false;
        return this;
    }

    public virtual IEasingCoroutine SetEasingCurve(EasingCurve curve)
    {
        easingCurve = curve;
        useCurve = true;
        return this;
    }

    public virtual IEasingCoroutine SetOnFinish(Action callback)
    {
        finishCallback = callback;
        return this;
    }

    public virtual IEasingCoroutine SetUnscaledTime(bool unscaledTime)
    {
        this.unscaledTime = unscaledTime;
        return this;
    }

    public virtual IEasingCoroutine SetDelay(float delay)
    {
        this.delay = delay;
        return this;
    }

    public abstract void Stop();

    /// <summary><paramref name="progress"/> (0 to 1) through the designer curve when one was set, else through the ease.</summary>
    protected float Ease(float progress) =>
        useCurve && easingCurve is not null ? easingCurve.Evaluate(progress) : EasingFunctions.ApplyEasing(progress, easingType);
}
