using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// The one owner of a world's time scale. Everything that stops a run (the level-up, chest and pause windows, the
/// death and the end of the run, the end screens) takes a hold and later lets go of it; time runs only while no hold
/// is taken. Nothing else sets the time scale, so two windows open at once, or a revive under an open window, cannot
/// give the run its time back too early.
/// </summary>
public static class RunFreeze
{
    /// <summary>Freezes <paramref name="holder"/>'s world and records the hold (once, however often it is called).</summary>
    public static void Hold(Component holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var holds = Of(holder.World);
        holds.Prune();
        if (!holds.holders.Contains(holder)) holds.holders.Add(holder);
        holds.Apply();
    }

    /// <summary>
    /// Lets go of <paramref name="holder"/>'s hold; time runs again when no other hold remains. A holder that holds
    /// nothing (a closed window being destroyed with its scene) changes nothing.
    /// </summary>
    public static void Release(Component holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var holds = holder.World.GetService<Holds>();
        if (holds is null || !holds.holders.Remove(holder)) return;
        holds.Prune();
        holds.Apply();
    }

    /// <summary>How many holds are taken in <paramref name="world"/> (holders destroyed since count for nothing).</summary>
    public static int HoldCount(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var holds = world.GetService<Holds>();
        if (holds is null) return 0;
        // A holder destroyed without letting go must not keep the run frozen.
        if (holds.Prune()) holds.Apply();
        return holds.holders.Count;
    }

    /// <summary>True while something holds <paramref name="world"/>'s run frozen.</summary>
    public static bool IsHeld(World world) => HoldCount(world) > 0;

    /// <summary>True while <paramref name="holder"/> holds its world frozen.</summary>
    public static bool IsHeldBy(Component holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        return holder.World.GetService<Holds>()?.holders.Contains(holder) ?? false;
    }

    private static Holds Of(World world) => world.GetOrAddService(w => new Holds(w));

    private sealed class Holds(World world)
    {
        public readonly List<Component> holders = [];

        /// <summary>Forgets holders that are gone; true when there were any.</summary>
        public bool Prune() => holders.RemoveAll(h => !EngineObject.IsLive(h)) > 0;

        public void Apply() => world.Time.TimeScale = holders.Count > 0 ? 0f : 1f;
    }
}
