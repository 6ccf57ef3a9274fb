using System.Diagnostics.CodeAnalysis;

namespace Marrowvale.Engine;

/// <summary>
/// Base of every object the engine can destroy: scene objects and components. A destroyed object stays
/// a valid reference but reads as gone; test it with <see cref="Exists"/> or <see cref="IsLive"/>.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    /// <summary>The object's name (for a component, its scene object's name).</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>False once the object has been destroyed (at the end of the frame that asked for it).</summary>
    internal abstract bool Exists { get; }

    /// <summary>True for a reference to an object that exists and has not been destroyed.</summary>
    public static bool IsLive([NotNullWhen(true)] EngineObject? obj) => obj is not null && obj.Exists;

    /// <summary>
    /// Destroys a scene object (with everything below it), a single component, or a template's hierarchy at the
    /// end of the frame, or once <paramref name="delay"/> game seconds have passed. Null or destroyed: ignored.
    /// </summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        switch (target)
        {
            case SceneObject o when o.Exists: o.World.Destroy(o, delay); break;
            case Component c when c.Exists: c.World.Destroy(c, delay); break;
            case Template t when t.Exists: t.World.Destroy(t.Root, delay); break;
        }
    }

    public override string ToString() => Name;
}
