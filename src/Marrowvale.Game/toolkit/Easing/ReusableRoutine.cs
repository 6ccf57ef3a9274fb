using System.Collections;
using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>
/// What the reusable routines of the library share: one object that is its own routine body, started anew on the
/// easing manager for every play, so playing it again allocates nothing.
/// </summary>
public abstract class ReusableRoutine : EasingRoutineSettings, IEnumerator<Wait>
{
    private RoutineHandle handle;

    public abstract Wait Current { get; }

    object IEnumerator.Current => Current;

    /// <summary>Set by <see cref="Stop"/>, so a body stopped from inside one of its own callbacks does nothing more.</summary>
    protected bool Stopped { get; private set; }

    public abstract bool MoveNext();

    public sealed override void Stop()
    {
        Stopped = true;
        EasingManager.StopCustomCoroutine(handle);
        IsActive = false;
    }

    public void Reset() => throw new NotSupportedException();

    // The scheduler disposes the body however it ends (finished, stopped, threw, its host gone): inactive after.
    public virtual void Dispose() => IsActive = false;

    /// <summary>Ends a play still under way, without its end, before the next one is set up.</summary>
    protected void EndPlay()
    {
        handle.Stop();
        Stopped = false;
        IsActive = false;
    }

    /// <summary>Starts the play set up since <see cref="EndPlay"/>: its first step runs at once.</summary>
    protected void StartPlay() => handle = EasingManager.StartCustomCoroutine(this);
}
