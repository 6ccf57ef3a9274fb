using System.Numerics;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// A soft radial gradient drawn as one layer of untextured quads: rings of <see cref="segments"/> pieces round the
/// transform, out to <see cref="rings"/>' last radius, in units of half of <see cref="Size"/> on each axis (so radius 1
/// touches the edges' middles of a rectangle of that size). Each ring's inner and outer edges take their colours from
/// <see cref="ColorAt"/> at the piece's middle angle, blended across the ring by the rasteriser; the mesh and its
/// colours are kept until the size or the rings change, so a frame only places it. Neighbouring pieces
/// share their corners, so the whole covers its area exactly once: a vignette and a pool of light that used to be two
/// screen-sized sprites are one layer this way, and no texel of a gradient texture is sampled.
/// </summary>
public sealed class RadialGradientRenderer : Renderer
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private Vector2 size = Vector2.One;
    #pragma warning restore IDE1006

    /// <summary>Pieces per ring; more make angular changes of colour smoother.</summary>
    public int segments = 64;

    /// <summary>Ring edges from the centre out, in units of half the size; at least two, increasing.</summary>
    public List<float> rings = [0f, 0.5f, 1f, 1.5f];

    private readonly List<float> _builtRings = [];
    private Func<Vector2, Color>? _colorAt;
    private Rgba32[] _colors = [];
    private Piece[] _meshPieces = [];
    private int _pieceCount;
    private Vector2 _builtSize = new(float.NaN);
    private int _builtPieces;

    /// <summary>
    /// The colour at an offset from the centre in units of half the size (1 on an axis = that edge's middle). Asked
    /// when the mesh is made; call <see cref="Refresh"/> when its answers change.
    /// </summary>
    public Func<Vector2, Color>? ColorAt
    {
        get => _colorAt;
        set
        {
            _colorAt = value;
            Refresh();
        }
    }

    /// <summary>The rectangle radius 1 is measured against, in local units.</summary>
    public Vector2 Size
    {
        get => size;
        set => size = Vector2.Max(value, Vector2.Zero);
    }

    public override Bounds2D Bounds
    {
        get
        {
            var outer = rings.Count > 0 ? rings[^1] : 0f;
            var half = Size * 0.5f * outer / MathF.Cos(MathF.PI / Math.Max(3, segments));
            var m = Transform.LocalToWorld;
            var a = Vector2.Transform(-half, m);
            var b = Vector2.Transform(half, m);
            var c = Vector2.Transform(new Vector2(-half.X, half.Y), m);
            var d = Vector2.Transform(new Vector2(half.X, -half.Y), m);
            return new Bounds2D(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Works the colours out again at the next draw: call it when what <see cref="ColorAt"/> returns changes.</summary>
    public void Refresh() => _builtSize = new Vector2(float.NaN);

    internal override void Collect(DrawList list, int layerRank)
    {
        if (ColorAt is null || rings.Count < 2) return;
        var pieces = Math.Max(3, segments);
        if (Size != _builtSize || pieces != _builtPieces || !rings.SequenceEqual(_builtRings)) Build(pieces);
        var m = Transform.LocalToWorld;
        for (var i = 0; i < _pieceCount; i++)
        {
            ref readonly var p = ref _meshPieces[i];
            ref var q = ref list.Add(layerRank, sortingOrder);
            q.P0 = Vector2.Transform(p.P0, m);
            q.P1 = Vector2.Transform(p.P1, m);
            q.P2 = Vector2.Transform(p.P2, m);
            q.P3 = Vector2.Transform(p.P3, m);
            q.U1 = 1;
            q.V1 = 1;
            q.Color = p.Inner;
            q.ColorEnd = p.Outer;
        }
    }

    // The mesh in local units with its colours, made again only when the size, the rings or the pieces change (or
    // on Refresh): a frame then only places it.
    private void Build(int pieces)
    {
        var colorAt = ColorAt!;
        _builtSize = Size;
        _builtPieces = pieces;
        _builtRings.Clear();
        _builtRings.AddRange(rings);
        if (_colors.Length < rings.Count * pieces) _colors = new Rgba32[rings.Count * pieces];
        if (_meshPieces.Length < (rings.Count - 1) * pieces) _meshPieces = new Piece[(rings.Count - 1) * pieces];
        var half = Size * 0.5f;
        // Corners sit on the ring's polygon; pushing them out by 1 / cos(half a piece) keeps each ring's straight
        // edges outside its circle, so the outermost one still covers what the radius promises.
        var stretch = 1f / MathF.Cos(MathF.PI / pieces);
        for (var r = 0; r < rings.Count; r++)
        {
            for (var k = 0; k < pieces; k++)
            {
                var middle = (k + 0.5f) * MathF.Tau / pieces;
                var c = colorAt(new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * rings[r]);
                _colors[r * pieces + k] = Rgba32.FromFloats(c.R, c.G, c.B, c.A);
            }
        }
        _pieceCount = 0;
        for (var r = 0; r + 1 < rings.Count; r++)
        {
            var inner = rings[r] * stretch;
            var outer = rings[r + 1] * stretch;
            for (var k = 0; k < pieces; k++)
            {
                var inside = _colors[r * pieces + k];
                var outside = _colors[(r + 1) * pieces + k];
                if (inside.A == 0 && outside.A == 0) continue;
                var a0 = k * MathF.Tau / pieces;
                // The last piece closes on the first one's corner exactly, not on 2π's rounding of it.
                var a1 = ((k + 1) % pieces) * MathF.Tau / pieces;
                var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * half;
                var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * half;
                _meshPieces[_pieceCount++] = new Piece(d0 * inner, d1 * inner, d1 * outer, d0 * outer, inside, outside);
            }
        }
    }

    private readonly record struct Piece(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, Rgba32 Inner, Rgba32 Outer);
}
