namespace Marrowvale.Engine;

/// <summary>
/// Base of every object the engine can destroy: scene objects and components. A destroyed object stays
/// a valid reference but reads as gone; test it with <see cref="IsAlive"/> or <see cref="IsLive"/>.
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
    public abstract bool IsAlive { get; }

    /// <summary>True for a reference to an object that exists and has not been destroyed.</summary>
    public static bool IsLive(EngineObject? obj) => obj is not null && obj.IsAlive;

    public override string ToString() => Name;
}
