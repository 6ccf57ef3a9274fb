using System.Numerics;

namespace Marrowvale.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. An enabled collider on an active object takes part in the fixed step of its world's
/// <see cref="PhysicsWorld"/>: its shape follows its transform (position, rotation and scale) plus
/// <see cref="offset"/>, and its layer is its object's <see cref="SceneObject.Layer"/>. Two colliders touching, at
/// least one a trigger, whose layers meet, raise <c>OnTriggerEnter</c> once and <c>OnTriggerExit</c> once on the
/// enabled components of both objects (and of the object holding the attached <see cref="Body"/>). Disabling the
/// collider, deactivating or destroying its object ends its contacts: the exits are delivered in the next fixed step.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 offset;

    /// <summary>Triggers report contacts; the engine simulates no solid collisions, so this defaults to true.</summary>
    public bool isTrigger = true;

    internal int Slot { get; set; } = -1;

    internal Body? AttachedBodyInternal { get; set; }

    public Vector2 Offset
    {
        get => offset;
        set => offset = value;
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The body this collider moves with: one on its own object or the nearest ancestor, resolved when enabled.</summary>
    public Body? AttachedBody => AttachedBodyInternal;

    /// <summary>Whether the collider currently takes part in the simulation.</summary>
    public bool IsSimulated => Slot >= 0;

    /// <summary>The shape where the transform puts it now.</summary>
    public Shape Shape => ComputeShape();

    /// <summary>The world-space bounds of the shape as the transform puts it now.</summary>
    public Aabb Bounds => ComputeShape().Bounds;

    public bool OverlapPoint(Vector2 point) => ComputeShape().Contains(point);

    /// <summary>Whether this collider and <paramref name="other"/> were in contact after the last fixed step.</summary>
    public bool IsTouching(Collider other) => PhysicsWorld.Of(World).AreTouching(this, other);

    internal abstract Shape ComputeShape();

    /// <summary>World centre of <see cref="offset"/> through the full transform.</summary>
    internal Vector2 WorldCenter()
    {
        var p = Vector3.Transform(new Vector3(offset, 0f), Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    protected internal override void OnEnable()
    {
        AttachedBodyInternal = SceneObject.GetComponentInParent<Body>();
        PhysicsWorld.Of(World).Register(this);
    }

    protected internal override void OnDisable()
    {
        if (Slot >= 0) PhysicsWorld.Of(World).Unregister(this);
    }
}
