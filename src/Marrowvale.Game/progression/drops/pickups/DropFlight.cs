using System.Collections;
using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;

namespace Marrowvale.Drop;

/// <summary>
/// A pick-up's flight to a target that may move, eased like a position tween towards a transform: from the next frame
/// on, start + (target − start) × curve(elapsed / duration) on game time, ending exactly on the target, then the
/// pick-up action. One per pick-up, reused for each of its flights, so flying allocates nothing.
/// </summary>
internal sealed class DropFlight(DropBehavior drop) : IEnumerator<Wait>
{
    private Transform? target;
    private Vector3 start;
    private float duration;
    private float elapsed;
    private EasingType easing;
    private bool started;
    private RoutineHandle handle;

    public Wait Current => Wait.NextFrame;

    object IEnumerator.Current => Current;

    public bool IsFlying => handle.IsRunning;

    /// <summary>Starts the flight as a routine of <paramref name="host"/>; a flight still under way is ended first.</summary>
    public void Start(Component host, Transform targetTransform, float flightDuration, EasingType curve)
    {
        handle.Stop();
        target = targetTransform;
        start = drop.Transform.Position;
        duration = flightDuration;
        easing = curve;
        elapsed = 0f;
        started = false;
        handle = host.StartRoutine(this);
    }

    public bool MoveNext()
    {
        if (!started)
        {
            started = true;
            return true;
        }
        if (target == null || !EngineObject.IsLive(drop)) return false;

        elapsed += drop.World.Time.FrameDeltaTime;
        if (elapsed < duration)
        {
            var eased = EasingFunctions.ApplyEasing(elapsed / duration, easing);
            drop.Transform.Position = start + ((target.Position - start) * eased);
            return true;
        }

        drop.Transform.Position = target.Position;
        target = null;
        // A dead player or a run that has ended takes nothing: the pick-up lies down where it arrived, for a revived
        // player to pick up.
        if (!StageController.IsRunPlaying && drop.Manager is { } manager) manager.LayDown(drop);
        else drop.OnPickedUp();
        return false;
    }

    public void Reset() => started = false;

    // The scheduler disposes a body when it ends; this one lives on for the pick-up's next flight.
    public void Dispose()
    {
    }
}
