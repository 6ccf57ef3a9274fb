using System.Numerics;

namespace Marrowvale.Engine;

/// <summary>
/// Position, rotation (degrees about the view axis Z, counter-clockwise) and scale of a scene object,
/// local to its parent, with world values derived on demand and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private float _worldRotation;
    private Vector3 _worldScale = Vector3.One;
    private bool _dirty = true;
    private int _worldVersion;
    private ITransformWatcher? _firstWatcher;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The children in sibling order (do not modify while iterating; copy first).</summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Degrees counter-clockwise about Z relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _world.Translation;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The world position's X and Y.</summary>
    public Vector2 Position2D
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>World rotation in degrees: the sum of the rotations up the chain.</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale as the component-wise product of the scales up the chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _worldScale;
        }
    }

    /// <summary>Local to world.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>The local +X axis in world space (the way a rotation of 0 faces); setting it turns the object to face that way.</summary>
    public Vector3 Right
    {
        get => GameMath.NormalizeSafe(Vector3.TransformNormal(Vector3.UnitX, LocalToWorld));
        set
        {
            if (value.X != 0f || value.Y != 0f) Rotation = MathF.Atan2(value.Y, value.X) * GameMath.Rad2Deg;
        }
    }

    /// <summary>The local +Y axis in world space; setting it turns the object so +Y points that way.</summary>
    public Vector3 Up
    {
        get => GameMath.NormalizeSafe(Vector3.TransformNormal(Vector3.UnitY, LocalToWorld));
        set
        {
            if (value.X != 0f || value.Y != 0f) Rotation = MathF.Atan2(value.Y, value.X) * GameMath.Rad2Deg - 90f;
        }
    }

    public void SetLocalPositionAndRotation(Vector3 position, float rotation)
    {
        _localPosition = position;
        _localRotation = rotation;
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(float degrees) => LocalRotation += degrees;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    /// <summary>
    /// Moves this transform under a new parent (null: to the root of its scene). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise the
    /// local values are kept and the world values follow the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true) =>
        SceneObject.World.Lifecycle.Reparent(this, parent, worldPositionStays);

    /// <summary>Whether this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor) return true;
        }
        return false;
    }

    public int GetSiblingIndex() => Parent is null ? SceneObject.RootIndex() : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a "/"-separated path of child names, e.g. "Body/Sprite".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Links the hierarchy without any hook; the lifecycle decides what runs around it.</summary>
    internal void LinkParent(Transform? parent, bool worldPositionStays)
    {
        Vector3 position = default;
        float rotation = 0;
        Vector3 scale = default;
        if (worldPositionStays)
        {
            position = Position;
            rotation = Rotation;
            scale = LossyScale;
        }
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkDirty();
        if (!worldPositionStays) return;
        Rotation = rotation;
        if (parent is not null)
        {
            var parentScale = parent.LossyScale;
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        else
        {
            _localScale = scale;
        }
        MarkDirty();
        Position = position;
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        for (var w = _firstWatcher; w is not null; w = w.NextWatcher) w.OnTransformChanged();
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    /// <summary>Starts telling <paramref name="watcher"/> when this transform or a parent changes.</summary>
    internal void AddWatcher(ITransformWatcher watcher)
    {
        watcher.NextWatcher = _firstWatcher;
        _firstWatcher = watcher;
    }

    internal void RemoveWatcher(ITransformWatcher watcher)
    {
        if (ReferenceEquals(_firstWatcher, watcher))
        {
            _firstWatcher = watcher.NextWatcher;
        }
        else
        {
            for (var w = _firstWatcher; w is not null; w = w.NextWatcher)
            {
                if (!ReferenceEquals(w.NextWatcher, watcher)) continue;
                w.NextWatcher = watcher.NextWatcher;
                break;
            }
        }
        watcher.NextWatcher = null;
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateRotationZ(_localRotation * GameMath.Deg2Rad)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _world = local * Parent.LocalToWorld;
            _worldRotation = Parent._worldRotation + _localRotation;
            _worldScale = Parent._worldScale * _localScale;
        }
        _dirty = false;
        _worldVersion++;
    }

    /// <summary>
    /// A number that changes whenever the world matrix is worked out anew; with <see cref="IsWorldUnchangedSince"/>
    /// a renderer can keep what it derived from the matrix until the transform or a parent moves.
    /// </summary>
    internal int WorldVersion
    {
        get
        {
            Refresh();
            return _worldVersion;
        }
    }

    /// <summary>True when nothing has moved the transform (or a parent) since <see cref="WorldVersion"/> read <paramref name="version"/>.</summary>
    internal bool IsWorldUnchangedSince(int version) => !_dirty && _worldVersion == version;
}
