namespace Marrowvale.Engine;

/// <summary>
/// A stored object hierarchy to clone from: a root held outside every scene, so it never runs hooks and
/// never shows. Its root is usually inactive; clones copy the root's own active flag.
/// </summary>
public sealed class Template : EngineObject
{
    /// <summary>Wraps a root created with <see cref="World.CreateDetachedObject"/> (or moved out of every scene).</summary>
    public Template(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Scene is not null || root.Transform.Parent is not null)
            throw new ArgumentException($"a template root must be held outside any scene; '{root.Name}' is not", nameof(root));
        Root = root;
    }

    public SceneObject Root { get; }

    public World World => Root.World;

    public override string Name
    {
        get => Root.Name;
        set => Root.Name = value;
    }

    internal override bool Exists => Root.Exists;

    /// <summary>Stores a copy of a live object's hierarchy as a template; the original is untouched.</summary>
    public static Template Capture(SceneObject original)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = new Cloner(original.World).Clone(original);
        copy.Name = original.Name;
        return new Template(copy);
    }

    /// <summary>The first component of type T on the template's root, or null.</summary>
    public T? GetComponent<T>() where T : class => Root.GetComponent<T>();
}
