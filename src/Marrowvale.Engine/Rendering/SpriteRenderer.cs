using System.Numerics;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// Draws a sprite at its transform: tinted by <see cref="color"/>, mirrored about the pivot by the flips, and either
/// at the sprite's own size or, when sliced or tiled, at an explicit <see cref="Size"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private const int MaxTiles = 4096;
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private Vector2 size = Vector2.One;
    #pragma warning restore IDE1006
    private Bounds2D _keptBounds;
    private Vector2 _keptP0;
    private Vector2 _keptP1;
    private Vector2 _keptP2;
    private Vector2 _keptP3;
    private Vector4 _keptShape = new(float.NaN);
    private int _keptVersion = -1;

    /// <summary>
    /// The sprite drawn. The draw phase learns of a new one of another size when the animator shows it, when the
    /// renderer is next looked at near a view, or when its transform moves: until then a renderer lying still off
    /// screen keeps the box of the sprite it had.
    /// </summary>
    public Sprite? sprite;

    public Color color = Color.White;

    public bool flipX;

    public bool flipY;

    public SpriteDrawMode drawMode;

    /// <summary>The drawn size in local units: the sprite's size when simple, the explicit size otherwise.</summary>
    public Vector2 Size
    {
        get => drawMode == SpriteDrawMode.Simple && sprite is not null ? sprite.Size : size;
        set
        {
            size = Vector2.Max(value, Vector2.Zero);
            ShapeChanged();
        }
    }

    public override Bounds2D Bounds
    {
        get
        {
            if (sprite is null) return new Bounds2D(Transform.Position2D, Transform.Position2D);
            var (min, max) = LocalRect();
            var m = Transform.LocalToWorld;
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(max, m);
            var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
            var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
            return new Bounds2D(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    internal override void Collect(DrawList list, int layerRank)
    {
        var sprite = this.sprite;
        if (sprite is null || color.A <= 0f) return;
        var texture = list.TextureIndex(sprite.Texture);
        var tint = Rgba32.FromFloats(color.R, color.G, color.B, color.A);
        var overlay = PackedOverlay();
        var dissolve = EffectiveDissolve;
        var m = Transform.LocalToWorld;
        var (min, max) = LocalRect();
        switch (drawMode)
        {
            case SpriteDrawMode.Sliced when sprite.Border != Vector4.Zero:
                CollectSliced(list, layerRank, sprite, m, min, max, texture, tint, overlay, dissolve);
                break;
            case SpriteDrawMode.Tiled:
                CollectTiled(list, layerRank, sprite, m, min, max, texture, tint, overlay, dissolve);
                break;
            default:
                Emit(list, layerRank, m, min, max, sprite.X, sprite.Y + sprite.Height, sprite.X + sprite.Width, sprite.Y, texture, tint, overlay, dissolve);
                break;
        }
    }

    // Without a sprite there is no size to trust yet (code often adds the renderer first and gives it a sprite
    // after): such a renderer is looked at every time until it has one.
    internal override bool CanPlaceBox => sprite is not null;

    /// <summary>
    /// The box of the sprite's unflipped rectangle (the same as <see cref="Bounds"/>), with its four corners kept for
    /// the quad; worked out again only when the transform moved or the sprite's size or pivot changed.
    /// </summary>
    internal override Bounds2D PlaceBox()
    {
        var sprite = this.sprite;
        var transform = Transform;
        if (sprite is null)
        {
            _keptShape = new Vector4(float.NaN);
            var at = transform.Position2D;
            _keptBounds = new Bounds2D(at, at);
            return _keptBounds;
        }
        var s = Size;
        var shape = new Vector4(s, sprite.Pivot.X, sprite.Pivot.Y);
        var reshaped = shape != _keptShape;
        if (!reshaped && transform.IsWorldUnchangedSince(_keptVersion)) return _keptBounds;
        var m = transform.LocalToWorld;
        var min = -sprite.Pivot * s;
        var max = min + s;
        _keptP0 = Vector2.Transform(min, m);
        _keptP1 = Vector2.Transform(new Vector2(max.X, min.Y), m);
        _keptP2 = Vector2.Transform(max, m);
        _keptP3 = Vector2.Transform(new Vector2(min.X, max.Y), m);
        _keptBounds = new Bounds2D(Vector2.Min(Vector2.Min(_keptP0, _keptP1), Vector2.Min(_keptP2, _keptP3)),
            Vector2.Max(Vector2.Max(_keptP0, _keptP1), Vector2.Max(_keptP2, _keptP3)));
        _keptVersion = transform.WorldVersion;
        _keptShape = shape;
        // A new size found here (a sprite swapped without telling) may need another cell: placed again next frame.
        if (reshaped) ShapeChanged();
        return _keptBounds;
    }

    // The kept box answers alone: a world nobody watches needs no quads.
    internal override bool IsSeen(DrawList list, int layerRank, in Bounds2D view) => view.Intersects(PlaceBox());

    internal override bool CollectIfSeen(DrawList list, int layerRank, in Bounds2D view)
    {
        // The box (and the corners) are kept from when the sprite was last placed, so the view test and the common
        // quad (a plain, unflipped sprite: every enemy, pick-up and shot) work nothing out again.
        if (!view.Intersects(PlaceBox())) return false;
        var sprite = this.sprite;
        if (sprite is null || color.A <= 0f) return true;
        if (drawMode != SpriteDrawMode.Simple || flipX || flipY)
        {
            Collect(list, layerRank);
            return true;
        }
        Place(list, layerRank, _keptP0, _keptP1, _keptP2, _keptP3, sprite.X, sprite.Y + sprite.Height, sprite.X + sprite.Width, sprite.Y,
            list.TextureIndex(sprite.Texture), Rgba32.FromFloats(color.R, color.G, color.B, color.A), PackedOverlay(), EffectiveDissolve);
        return true;
    }

    /// <summary>The drawn rectangle in local units, pivot at the origin, before flipping.</summary>
    private (Vector2 Min, Vector2 Max) LocalRect()
    {
        var s = Size;
        var min = -sprite!.Pivot * s;
        return (min, min + s);
    }

    private void Emit(DrawList list, int layerRank, in Matrix4x4 m, Vector2 min, Vector2 max,
        float u0, float v0, float u1, float v1, int texture, Rgba32 tint, Rgba32 overlay, float dissolve)
    {
        // Flipping mirrors the geometry about the pivot; swapping the texture coordinates with it keeps the
        // corners' winding, so the quad is the sprite seen in a mirror.
        if (flipX)
        {
            (min.X, max.X) = (-max.X, -min.X);
            (u0, u1) = (u1, u0);
        }
        if (flipY)
        {
            (min.Y, max.Y) = (-max.Y, -min.Y);
            (v0, v1) = (v1, v0);
        }
        Place(list, layerRank, Vector2.Transform(min, m), Vector2.Transform(new Vector2(max.X, min.Y), m), Vector2.Transform(max, m),
            Vector2.Transform(new Vector2(min.X, max.Y), m), u0, v0, u1, v1, texture, tint, overlay, dissolve);
    }

    private void Place(DrawList list, int layerRank, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        float u0, float v0, float u1, float v1, int texture, Rgba32 tint, Rgba32 overlay, float dissolve)
    {
        ref var q = ref list.Add(layerRank, sortingOrder);
        q.P0 = p0;
        q.P1 = p1;
        q.P2 = p2;
        q.P3 = p3;
        q.U0 = u0;
        q.V0 = v0;
        q.U1 = u1;
        q.V1 = v1;
        q.Color = tint;
        q.ColorEnd = tint;
        q.Overlay = overlay;
        q.Dissolve = dissolve;
        q.Texture = texture;
    }

    private void CollectSliced(DrawList list, int layerRank, Sprite s, in Matrix4x4 m, Vector2 min, Vector2 max,
        int texture, Rgba32 tint, Rgba32 overlay, float dissolve)
    {
        // Border in pixels (left, bottom, right, top) → local units; shrunk evenly when the size is smaller.
        var b = s.Border / s.PixelsPerUnit;
        var w = max.X - min.X;
        var h = max.Y - min.Y;
        var kx = b.X + b.Z > w && b.X + b.Z > 0 ? w / (b.X + b.Z) : 1f;
        var ky = b.Y + b.W > h && b.Y + b.W > 0 ? h / (b.Y + b.W) : 1f;
        Span<float> xs = [min.X, min.X + b.X * kx, max.X - b.Z * kx, max.X];
        Span<float> ys = [min.Y, min.Y + b.Y * ky, max.Y - b.W * ky, max.Y];
        Span<float> us = [s.X, s.X + s.Border.X, s.X + s.Width - s.Border.Z, s.X + s.Width];
        Span<float> vs = [s.Y + s.Height, s.Y + s.Height - s.Border.Y, s.Y + s.Border.W, s.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                Emit(list, layerRank, m, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    us[i], vs[j], us[i + 1], vs[j + 1], texture, tint, overlay, dissolve);
            }
        }
    }

    private void CollectTiled(DrawList list, int layerRank, Sprite s, in Matrix4x4 m, Vector2 min, Vector2 max,
        int texture, Rgba32 tint, Rgba32 overlay, float dissolve)
    {
        var tile = s.Size;
        var count = 0;
        for (var y = min.Y; y < max.Y - 1e-5f && count < MaxTiles; y += tile.Y)
        {
            var y1 = MathF.Min(y + tile.Y, max.Y);
            var vCut = (y1 - y) / tile.Y * s.Height;
            for (var x = min.X; x < max.X - 1e-5f && count < MaxTiles; x += tile.X, count++)
            {
                // The last row and column are cut, not squashed: the texture is cropped to the part that fits.
                var x1 = MathF.Min(x + tile.X, max.X);
                var uCut = (x1 - x) / tile.X * s.Width;
                Emit(list, layerRank, m, new Vector2(x, y), new Vector2(x1, y1),
                    s.X, s.Y + s.Height, s.X + uCut, s.Y + s.Height - vCut, texture, tint, overlay, dissolve);
            }
        }
    }
}
