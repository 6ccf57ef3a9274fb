using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>Finishes after the next fixed-step update, however many frames pass without one.</summary>
public sealed class NextFixedFrameCoroutine : SingleWaitCoroutine
{
    public NextFixedFrameCoroutine() => Start();

    protected override Wait Awaited => Wait.FixedStep;
}
