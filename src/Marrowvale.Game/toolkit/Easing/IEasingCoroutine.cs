namespace Marrowvale.Easing;

/// <summary>
/// The handle of a running timed or eased routine. Setters return the handle so a caller writes one chain:
/// create, then curve, clock, delay and finish callback, all in the same frame.
/// </summary>
public interface IEasingCoroutine
{
    bool IsActive { get; }

    IEasingCoroutine SetEasing(EasingType easingType);

    IEasingCoroutine SetEasingCurve(EasingCurve curve);

    IEasingCoroutine SetOnFinish(Action callback);

    IEasingCoroutine SetUnscaledTime(bool unscaledTime);

    IEasingCoroutine SetDelay(float delay);

    void Stop();
}
