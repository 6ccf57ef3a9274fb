using System.Numerics;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// The pixel budget of a drawn frame: every quad's area clipped to the screen (and to its clip rectangle), summed per
/// layer and over all, in screens (1 = as many pixels as the screen has). A software rasteriser or a weak GPU pays
/// per pixel filled, so this, not the number of quads, is what a frame costs there. Measured from the draw lists the
/// renderer draws, after the draw phase: world lists by sorting layer and order, the UI by canvas order. Reused frame after
/// frame without garbage once the layers have been seen.
/// </summary>
public sealed class PixelCoverage
{
    private readonly List<string> _names = [];
    private readonly List<double> _pixels = [];
    private readonly Dictionary<int, int> _worldSlots = [];
    private readonly Dictionary<int, int> _uiSlots = [];
    private double _screenPixels = 1;

    /// <summary>Layer names in the order first seen: "world: NAME order N" for sorting layers and orders, "UI: order N" for canvases.</summary>
    public IReadOnlyList<string> Layers => _names;

    public int QuadCount { get; private set; }

    /// <summary>Everything drawn, in screens.</summary>
    public double TotalScreens { get; private set; }

    /// <summary>The pixels of layer <paramref name="index"/>, in screens.</summary>
    public double ScreensOf(int index) => _pixels[index] / _screenPixels;

    /// <summary>Measures what <paramref name="drawing"/>'s cameras and screen list hold now.</summary>
    public void Measure(RenderWorld drawing)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        var screen = drawing.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        _screenPixels = Math.Max(1.0, (double)screen.Width * screen.Height);
        for (var i = 0; i < _pixels.Count; i++) _pixels[i] = 0;
        QuadCount = 0;
        double total = 0;
        foreach (var camera in drawing.Cameras)
        {
            if (drawing.WorldHidden) break;
            var list = camera.DrawList;
            var origin = camera.Transform.Position2D - new Vector2(camera.HalfWidth, camera.HalfHeight);
            var scale = new Vector2(size.X / (2f * camera.HalfWidth), size.Y / (2f * camera.HalfHeight));
            for (var i = list.Start; i < list.Count; i++)
            {
                ref readonly var q = ref list[i];
                var area = ClippedArea((q.P0 - origin) * scale, (q.P1 - origin) * scale, (q.P2 - origin) * scale, (q.P3 - origin) * scale,
                    new ScreenRect(0, 0, size.X, size.Y));
                total += area;
                _pixels[Slot(_worldSlots, (list.LayerRankAt(i) << 16) | (list.SortingOrderAt(i) & 0xFFFF), true, drawing)] += area;
            }
            QuadCount += list.Count - list.Start;
        }
        var ui = drawing.ScreenList;
        for (var i = ui.Start; i < ui.Count; i++)
        {
            ref readonly var q = ref ui[i];
            var clip = q.Clip > 0 && q.Clip < ui.ClipRects.Count ? Intersect(ui.ClipRects[q.Clip], size) : new ScreenRect(0, 0, size.X, size.Y);
            var area = ClippedArea(q.P0, q.P1, q.P2, q.P3, clip);
            total += area;
            _pixels[Slot(_uiSlots, ui.SortingOrderAt(i), false, drawing)] += area;
        }
        QuadCount += ui.Count - ui.Start;
        TotalScreens = total / _screenPixels;
    }

    /// <summary>The area of the quad (corners in order) inside <paramref name="clip"/>, in square pixels.</summary>
    public static double ClippedArea(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, ScreenRect clip)
    {
        if (clip.Width <= 0 || clip.Height <= 0) return 0;
        Span<Vector2> a = stackalloc Vector2[12];
        Span<Vector2> b = stackalloc Vector2[12];
        a[0] = p0;
        a[1] = p1;
        a[2] = p2;
        a[3] = p3;
        var n = 4;
        // Sutherland-Hodgman against the four edges; a convex quad stays within 8 corners.
        n = ClipEdge(a, n, b, 0, clip.XMin, false);
        n = ClipEdge(b, n, a, 0, clip.XMax, true);
        n = ClipEdge(a, n, b, 1, clip.YMin, false);
        n = ClipEdge(b, n, a, 1, clip.YMax, true);
        double twice = 0;
        for (var i = 0; i < n; i++)
        {
            var u = a[i];
            var v = a[(i + 1) % n];
            twice += (double)u.X * v.Y - (double)v.X * u.Y;
        }
        return Math.Abs(twice) * 0.5;
    }

    private static int ClipEdge(ReadOnlySpan<Vector2> input, int count, Span<Vector2> output, int axis, float limit, bool keepBelow)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % count];
            var c = axis == 0 ? current.X : current.Y;
            var d = axis == 0 ? next.X : next.Y;
            var currentIn = keepBelow ? c <= limit : c >= limit;
            var nextIn = keepBelow ? d <= limit : d >= limit;
            if (currentIn) output[n++] = current;
            if (currentIn != nextIn && n < output.Length) output[n++] = Vector2.Lerp(current, next, (limit - c) / (d - c));
        }
        return n;
    }

    private static ScreenRect Intersect(ScreenRect r, Vector2 size)
    {
        var x0 = Math.Clamp(r.XMin, 0, size.X);
        var y0 = Math.Clamp(r.YMin, 0, size.Y);
        var x1 = Math.Clamp(r.XMax, x0, size.X);
        var y1 = Math.Clamp(r.YMax, y0, size.Y);
        return new ScreenRect(x0, y0, x1 - x0, y1 - y0);
    }

    private int Slot(Dictionary<int, int> slots, int key, bool world, RenderWorld drawing)
    {
        if (slots.TryGetValue(key, out var slot)) return slot;
        var layers = drawing.SortingLayers.Names;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (world)
        {
            var rank = key >> 16;
            var order = (short)(key & 0xFFFF);
            _names.Add("world: " + ((uint)rank < (uint)layers.Count ? layers[rank] : rank.ToString(culture)) + " order " + order.ToString(culture));
        }
        else
        {
            _names.Add("UI: order " + key.ToString(culture));
        }
        _pixels.Add(0);
        slots[key] = _names.Count - 1;
        return _names.Count - 1;
    }
}
