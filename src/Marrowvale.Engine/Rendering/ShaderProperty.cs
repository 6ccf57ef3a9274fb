using System.Collections.Concurrent;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// Turns shader property names into ids once, so hot paths compare integers. Ids are process-wide: a name means the
/// same property in every world and every material.
/// </summary>
public static class ShaderProperty
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static int s_next;

    /// <summary>The tint colour mixed over the sprite by its alpha (alpha 0 = no tint).</summary>
    public static readonly int Overlay = ToId("_Overlay");

    /// <summary>The dissolve amount: 0 whole, 1 gone.</summary>
    public static readonly int Disolve = ToId("_Disolve");

    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref s_next));
    }
}
