using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>
/// A routine that waits once and then ends normally: the next frame, the next fixed step or a number of seconds.
/// The wait is asked for in the body's first step, so a constructor stores what it depends on before it starts.
/// </summary>
public abstract class SingleWaitCoroutine : EmptyCoroutine
{
    /// <summary>The one wait of the body.</summary>
    protected abstract Wait Awaited { get; }

    // The wait is read inside the body rather than handed to it, so the body's iterator stays as small as one written per kind.
    protected sealed override IEnumerator<Wait> Run()
    {
        IsActive = true;
        try
        {
            yield return Awaited;
            Finish();
        }
        finally
        {
            IsActive = false;
        }
    }
}
