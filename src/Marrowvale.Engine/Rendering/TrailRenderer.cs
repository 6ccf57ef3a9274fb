using System.Numerics;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: a point is dropped whenever the object has moved <see cref="minVertexDistance"/>,
/// each lives <see cref="time"/> seconds of game time, and width and colour run from start (at the object) to end.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 512;
    private readonly Vector2[] _points = new Vector2[Capacity];
    private readonly float[] _born = new float[Capacity];
    private int _head;
    private int _count;

    /// <summary>Seconds a point lives.</summary>
    public float time = 0.5f;

    public float minVertexDistance = 0.1f;

    public float startWidth = 0.2f;

    public float endWidth;

    public Color startColor = Color.White;

    public Color endColor = Color.White.WithAlpha(0f);

    /// <summary>While false, no new points are dropped; existing ones still age out.</summary>
    public bool emitting = true;

    public Sprite? sprite;

    public int PointCount => _count;

    /// <summary>Drops every point, so a pooled projectile re-used elsewhere draws no streak back to its old place.</summary>
    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    public override Bounds2D Bounds
    {
        get
        {
            var b = new Bounds2D(Transform.Position2D, Transform.Position2D);
            for (var i = 0; i < _count; i++) b = b.Encapsulate(At(i));
            var pad = new Vector2(MathF.Max(startWidth, endWidth) * 0.5f);
            return new Bounds2D(b.Min - pad, b.Max + pad);
        }
    }

    protected internal override void OnLateUpdate()
    {
        var now = World.Time.GameTime;
        while (_count > 0 && now - _born[Index(0)] >= time) _count--;
        if (!emitting) return;
        var p = Transform.Position2D;
        if (_count > 0 && Vector2.DistanceSquared(At(_count - 1), p) < minVertexDistance * minVertexDistance) return;
        if (_count == Capacity) _count--;
        _head = (_head + 1) % Capacity;
        _points[_head] = p;
        _born[_head] = now;
        _count++;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    internal override void Collect(DrawList list, int layerRank)
    {
        if (_count == 0 || time <= 0) return;
        var now = World.Time.GameTime;
        var texture = sprite is null ? 0 : list.TextureIndex(sprite.Texture);
        var overlay = PackedOverlay();
        var dissolve = EffectiveDissolve;
        // From the object back to the oldest point: the newest end uses the start width and colour.
        var prev = Transform.Position2D;
        var prevT = 0f;
        for (var i = _count - 1; i >= 0; i--)
        {
            var p = At(i);
            var t = Math.Clamp((now - _born[Index(i)]) / time, 0f, 1f);
            StripBuilder.Segment(list, layerRank, sortingOrder, prev, p,
                startWidth + (endWidth - startWidth) * prevT, startWidth + (endWidth - startWidth) * t,
                Color.LerpUnclamped(startColor, endColor, prevT), Color.LerpUnclamped(startColor, endColor, t),
                overlay, dissolve, texture, sprite);
            prev = p;
            prevT = t;
        }
    }

    /// <summary>The i-th live point, 0 the oldest.</summary>
    private Vector2 At(int i) => _points[Index(i)];

    private int Index(int i) => ((_head - (_count - 1) + i) % Capacity + Capacity) % Capacity;
}
