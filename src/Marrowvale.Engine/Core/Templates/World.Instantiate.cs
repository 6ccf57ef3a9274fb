using System.Numerics;

namespace Marrowvale.Engine;

/// <summary>Cloning of templates and live objects.</summary>
public sealed partial class World
{
    /// <summary>Suffix given to the root of every clone, as in "Enemy(Clone)".</summary>
    public const string CloneSuffix = "(Clone)";

    /// <summary>
    /// Clones a hierarchy (a template's root or a live object) into the active scene or under
    /// <paramref name="parent"/>. Local position, rotation and scale of the root are kept relative to the new parent
    /// unless <paramref name="worldPositionStays"/>. When the clone is active, OnCreate and OnEnable of its
    /// components have run when this returns; an inactive clone runs them at its first activation.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = CloneDetached(original, out _);
        Place(copy, parent, worldPositionStays, original);
        return copy;
    }

    /// <summary>Clones and places the root at a world position and rotation (degrees).</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, float rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = CloneDetached(original, out _);
        if (parent is not null) copy.Transform.LinkParent(parent, worldPositionStays: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        Attach(copy, parent);
        return copy;
    }

    public SceneObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Instantiate(template.Root, parent, worldPositionStays);
    }

    public SceneObject Instantiate(Template template, Vector3 position, float rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Instantiate(template.Root, position, rotation, parent);
    }

    /// <summary>Clones a component's whole object and returns the clone's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = CloneDetached(original.SceneObject, out var cloner);
        var component = cloner.MapOf(original);
        Place(copy, parent, worldPositionStays, original.SceneObject);
        return component;
    }

    private SceneObject CloneDetached(SceneObject original, out Cloner cloner)
    {
        if (original.World != this) throw new InvalidOperationException("cannot instantiate an object of another world");
        if (!original.Exists) throw new InvalidOperationException($"cannot instantiate destroyed '{original.Name}'");
        cloner = new Cloner(this);
        var copy = cloner.Clone(original);
        copy.Name = original.Name + CloneSuffix;
        return copy;
    }

    private void Place(SceneObject copy, Transform? parent, bool worldPositionStays, SceneObject original)
    {
        if (worldPositionStays)
        {
            // Keep the original's world placement: start from its world values, then re-derive the local ones.
            copy.Transform.LocalPosition = original.Transform.Position;
            copy.Transform.LocalRotation = original.Transform.Rotation;
            copy.Transform.LocalScale = original.Transform.LossyScale;
            if (parent is not null) copy.Transform.LinkParent(parent, worldPositionStays: true);
        }
        else if (parent is not null)
        {
            copy.Transform.LinkParent(parent, worldPositionStays: false);
        }
        Attach(copy, parent);
    }

    private void Attach(SceneObject copy, Transform? parent)
    {
        if (parent is null) Scenes.ActiveScene.AddRoot(copy);
        Lifecycle.Refresh(copy);
    }
}
