using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>
/// Finishes after a number of seconds. The clock is the one given to the constructor, chosen in the first step:
/// setting the clock or a delay afterwards does not change the wait.
/// </summary>
public sealed class WaitCoroutine : SingleWaitCoroutine
{
    private readonly float duration;

    public WaitCoroutine(float duration, bool unscaledTime)
    {
        this.duration = duration;
        this.unscaledTime = unscaledTime;
        Start();
    }

    // A wait of no time still ends in a later frame, so a finish callback set right after creation runs.
    protected override Wait Awaited => unscaledTime ? Wait.RealSeconds(duration) : Wait.Seconds(duration);
}
