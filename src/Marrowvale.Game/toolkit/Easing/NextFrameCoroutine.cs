using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>Finishes in the next frame, after that frame's updates.</summary>
public sealed class NextFrameCoroutine : SingleWaitCoroutine
{
    public NextFrameCoroutine() => Start();

    protected override Wait Awaited => Wait.NextFrame;
}
