using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>
/// Drives a value from <c>from</c> to <c>to</c> over a duration along a curve, one value per frame after the first,
/// and ends with exactly <c>to</c>. The eased fraction is not clamped, so the last step may overshoot before
/// the exact end value follows.
/// </summary>
public abstract class EasingCoroutine<T> : EmptyCoroutine
{
    protected readonly T from;
    protected readonly T to;
    protected readonly float duration;
    protected readonly Action<T>? callback;

    protected EasingCoroutine(T from, T to, float duration, float delay, Action<T>? callback)
    {
        this.from = from;
        this.to = to;
        this.duration = duration;
        this.delay = delay;
        this.callback = callback;
        Start();
    }

    public abstract T Lerp(T a, T b, float t);

    protected override IEnumerator<Wait> Run()
    {
        IsActive = true;
        try
        {
            var elapsed = 0f;
            if (!(elapsed < duration))
            {
                // No time to ease over: the end value lands at once, but the routine finishes in the next frame so
                // that a finish callback attached right after creation still runs, exactly once.
                callback?.Invoke(to);
                yield return Wait.NextFrame;
                Finish();
                yield break;
            }

            yield return Wait.NextFrame;
            while (true)
            {
                var dt = DeltaTime();
                if (delay > 0f)
                {
                    delay -= dt;
                    if (delay > 0f)
                    {
                        yield return Wait.NextFrame;
                        continue;
                    }
                }

                elapsed += dt;
                var progress = elapsed / duration;
                callback?.Invoke(Lerp(from, to, Ease(progress)));
                if (IsStopped) yield break;
                if (!(elapsed < duration)) break;
                yield return Wait.NextFrame;
            }

            callback?.Invoke(to);
            Finish();
        }
        finally
        {
            IsActive = false;
        }
    }
}
