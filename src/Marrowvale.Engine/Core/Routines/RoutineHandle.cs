namespace Marrowvale.Engine;

/// <summary>
/// Names one run of a stepped routine. Slots are pooled; the generation makes a handle kept after its
/// routine ended stale, so it can never stop or observe a later routine that reuses the slot.
/// </summary>
public readonly record struct RoutineHandle
{
    internal RoutineHandle(RoutineScheduler scheduler, int slot, int generation)
    {
        Scheduler = scheduler;
        Slot = slot;
        Generation = generation;
    }

    /// <summary>A handle that names no routine.</summary>
    public static RoutineHandle None => default;

    internal RoutineScheduler? Scheduler { get; }

    internal int Slot { get; }

    internal int Generation { get; }

    /// <summary>True while the routine has neither ended nor been stopped.</summary>
    public bool IsRunning => Scheduler is not null && Scheduler.IsRunning(Slot, Generation);

    /// <summary>Stops the routine: it never steps again. Harmless on an ended, stopped or empty handle.</summary>
    public void Stop() => Scheduler?.Stop(Slot, Generation);
}
