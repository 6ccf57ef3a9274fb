using Marrowvale.Engine;

namespace Marrowvale.Abilities.UI;

/// <summary>
/// The windows that hold the run frozen. A chest picked up in the frame of a level-up opens both windows; the first to
/// close must not unfreeze the run under the other, so the time scale returns to 1 only when the last one closes.
/// </summary>
public static class RunFreeze
{
    private static readonly WorldLocal<List<Component>> holdersLocal = new(() => []);
    private static List<Component> _holders => holdersLocal.Value;

    /// <summary>True while a live window of <paramref name="world"/> holds its run frozen.</summary>
    public static bool IsHeld(World world) => _holders.Exists(h => h.IsAlive && h.World == world);

    /// <summary>Freezes the run and records <paramref name="holder"/> as holding it (once, however often it is called).</summary>
    public static void Hold(Component holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        holder.World.Time.TimeScale = 0f;
        _holders.RemoveAll(h => !h.IsAlive || h.World != holder.World);
        if (!_holders.Contains(holder)) _holders.Add(holder);
    }

    /// <summary>
    /// Lets go of the run for <paramref name="holder"/>; the run resumes when no other window still holds it. A window
    /// that holds nothing (a closed one being destroyed with its scene) changes nothing.
    /// </summary>
    public static void Release(Component holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!_holders.Remove(holder)) return;
        _holders.RemoveAll(h => !h.IsAlive || h.World != holder.World);
        if (_holders.Count == 0) holder.World.Time.TimeScale = 1f;
    }
}
