using System.Numerics;

namespace Marrowvale.Engine.Physics;

/// <summary>
/// A rigid body that moves its object in the fixed step. Colliders on its object and below it move with it and
/// report it as their <see cref="Collider.AttachedBody"/>. With <see cref="simulated"/> off the body stands still
/// (velocity kept, no integration) while its colliders keep their contacts, so an enemy being knocked back by a
/// tween stays hittable.
/// </summary>
public sealed class Body : Component
{
    public BodyType bodyType = BodyType.Kinematic;
    public bool simulated = true;
    public float mass = 1f;
    public float gravityScale = 1f;
    /// <summary>Linear drag: velocity shrinks by the factor 1 / (1 + drag × dt) every step.</summary>
    public float drag;
    public float angularDrag = 0.05f;

    private Vector2 _pendingForce;
    private Vector2? _pendingMove;

    internal int Slot { get; set; } = -1;

    public BodyType BodyType
    {
        get => bodyType;
        set => bodyType = value;
    }

    public bool Simulated
    {
        get => simulated;
        set => simulated = value;
    }

    public float Mass
    {
        get => mass;
        set => mass = value;
    }

    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = value;
    }

    public float Drag
    {
        get => drag;
        set => drag = value;
    }

    /// <summary>Units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>The object's world rotation in degrees.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Changes the velocity at once by impulse ÷ mass (dynamic bodies only).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (bodyType == BodyType.Dynamic) Velocity += impulse / SafeMass;
    }

    /// <summary>A force applied over the next fixed step (dynamic bodies only).</summary>
    public void AddForce(Vector2 force)
    {
        if (bodyType == BodyType.Dynamic) _pendingForce += force;
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/> in the next fixed step, in place of its velocity.</summary>
    public void MovePosition(Vector2 position) => _pendingMove = position;

    private float SafeMass => mass > 0f ? mass : 1f;

    /// <summary>One fixed step of motion; returns without touching the transform when nothing moves.</summary>
    internal void Integrate(float dt, Vector2 gravity)
    {
        if (!simulated || bodyType == BodyType.Static)
        {
            _pendingForce = Vector2.Zero;
            _pendingMove = null;
            return;
        }
        if (_pendingMove is { } target)
        {
            _pendingMove = null;
            Transform.Position2D = target;
            return;
        }
        if (bodyType == BodyType.Dynamic)
        {
            Velocity += (gravity * gravityScale + _pendingForce / SafeMass) * dt;
            _pendingForce = Vector2.Zero;
            if (drag > 0f) Velocity *= 1f / (1f + dt * drag);
            if (angularDrag > 0f) AngularVelocity *= 1f / (1f + dt * angularDrag);
        }
        var v = Velocity;
        if (v != Vector2.Zero)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
        }
        if (AngularVelocity != 0f) Transform.Rotation += AngularVelocity * dt;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected internal override void OnDisable()
    {
        if (Slot >= 0) PhysicsWorld.Of(World).Unregister(this);
    }
}
