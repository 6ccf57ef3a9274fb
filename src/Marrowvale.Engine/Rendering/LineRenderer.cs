/*
 * Keeps a list of points and turns each neighbouring pair into one strip segment when the draw
 * list is collected. Bounds and Collect both read points through World2, so culling area and drawn
 * line agree on the chosen space. Points are stored as given, so changing useWorldSpace
 * reinterprets them without converting.
 */
using System.Numerics;

namespace Marrowvale.Engine.Rendering;

/// <summary>A polyline through its positions (world space, or the transform's local space), widths and colours blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = [];

    public bool useWorldSpace = true;

    public bool loop;

    public float startWidth = 0.1f;

    public float endWidth = 0.1f;

    public Color startColor = Color.White;

    public Color endColor = Color.White;

    /// <summary>Stretched along every segment; none draws solid colour.</summary>
    public Sprite? sprite;

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            // A negative count becomes 0; shrinking drops points from the end, growing appends
            // zero vectors.
            var n = Math.Max(0, value);
            if (n < _positions.Count) _positions.RemoveRange(n, _positions.Count - n);
            while (_positions.Count < n) _positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        _positions.Clear();
        foreach (var p in points) _positions.Add(p);
    }

    public override Bounds2D Bounds
    {
        get
        {
            if (_positions.Count == 0) return new Bounds2D(Transform.Position2D, Transform.Position2D);
            var b = new Bounds2D(World2(0), World2(0));
            for (var i = 1; i < _positions.Count; i++) b = b.Encapsulate(World2(i));
            var pad = new Vector2(MathF.Max(startWidth, endWidth) * 0.5f);
            // Half the wider end's width goes on every side: widths 0.1 and 0.3 pad by 0.15.
            return new Bounds2D(b.Min - pad, b.Max + pad);
        }
    }

    internal override void Collect(DrawList list, int layerRank)
    {
        var n = _positions.Count;
        if (n < 2) return;
        var segments = loop ? n : n - 1;
        var texture = sprite is null ? 0 : list.TextureIndex(sprite.Texture);
        var overlay = PackedOverlay();
        var dissolve = EffectiveDissolve;
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            // Blending goes by segment number, not length: of 4 segments, the second runs from
            // 0.25 to 0.5. Each tb equals the next ta, so widths and colours meet at joints; a
            // loop's closing joint goes from end values back to start values.
            float ta = i / (float)segments, tb = (i + 1) / (float)segments;
            StripBuilder.Segment(list, layerRank, sortingOrder, World2(i), World2(j),
                startWidth + (endWidth - startWidth) * ta, startWidth + (endWidth - startWidth) * tb,
                Color.LerpUnclamped(startColor, endColor, ta), Color.LerpUnclamped(startColor, endColor, tb),
                overlay, dissolve, texture, sprite);
        }
    }

    private Vector2 World2(int i)
    {
        // The transform is applied to the full 3D point before z is dropped.
        var p = useWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]);
        return new Vector2(p.X, p.Y);
    }
}
