using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>Finishes in the next frame, after that frame's updates.</summary>
public sealed class NextFrameCoroutine : EmptyCoroutine
{
    public NextFrameCoroutine() => Start();

    protected override IEnumerator<Wait> Run() => FinishAfter(Wait.NextFrame);
}
