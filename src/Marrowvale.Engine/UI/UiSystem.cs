/*
 * Keeps a world's canvases and, for each, the list of graphics recorded when it was last drawn.
 * Collect walks a canvas's hierarchy once, emitting quads and recording hits with the same
 * matrices and clips, so what is drawn and what can be pressed agree. Raycast reads those hits
 * later, which means pointer and focus queries see the previous draw, and a canvas not yet
 * collected cannot be hit. Layout runs in late update and has to precede Collect for new sizes to
 * show.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.UI;

/// <summary>
/// The UI of one world: the enabled canvases, the layout pass before drawing, drawing each canvas into the screen
/// list, and routing the frame's pointer events to the topmost hit (as last drawn) before the component updates.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new(8);
    /// <summary>
    /// Hits are in draw order, back to front, and stay until the canvas is collected again or
    /// unregistered.
    /// </summary>
    private readonly Dictionary<Canvas, List<UiHit>> _hits = [];
    private readonly UiBatch _batch = new();
    private readonly PointerRouter _router;
    private ScreenRect? _lastClip;
    private int _lastClipIndex;
    private FocusFrame _frame;

    private UiSystem(World world)
    {
        _router = new PointerRouter(this, world);
        Navigation = new UiNavigation(this);
        // Routing comes first, so navigation sees the state pointer handlers leave behind, and its
        // clearing of the focus on a pointer press comes after them.
        world.Systems.Add(FramePhase.PreUpdate, new Phase(w =>
        {
            _router.Route(Input.Of(w));
            Navigation.Step(w);
        }));
        world.Systems.Add(FramePhase.LateUpdate, new Phase(_ => Layout()));
    }

    /// <summary>Distance in view pixels a press must travel before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Multiplies every label's font size (a reading aid: 1, 1.25, 1.5); below 1 counts as 1.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Keyboard and gamepad focus.</summary>
    public UiNavigation Navigation { get; }

    /// <summary>
    /// The constructor adds frame phases to the world, so instances come only from here, one per
    /// world.
    /// </summary>
    public static UiSystem Of(World world) => world.GetOrAddService(static w => new UiSystem(w));

    /// <summary>The topmost raycast target under a view-pixel point, as of the last drawn frame.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Graphic? best = null;
        var bestOrder = int.MinValue;
        // Equal sorting orders draw in registration order, so the later canvas wins a tie.
        foreach (var canvas in _canvases)
        {
            var top = TopmostHit(canvas, screenPoint);
            if (top is null || (best is not null && canvas.SortingOrder < bestOrder)) continue;
            best = top;
            bestOrder = canvas.SortingOrder;
        }
        return best;
    }

    /// <summary>Runs every layout group and size fitter of the enabled canvases (the late-update pass).</summary>
    public void Layout()
    {
        foreach (var canvas in _canvases) LayoutPass.Run(canvas.Transform);
    }

    private Graphic? TopmostHit(Canvas canvas, Vector2 screenPoint)
    {
        if (!_hits.TryGetValue(canvas, out var hits)) return null;
        // Backwards, because later hits were drawn over earlier ones. A graphic destroyed or
        // disabled since the draw is passed over, letting the one beneath answer.
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i];
            if (hit.Graphic.Exists && hit.Graphic.IsActiveAndEnabled && hit.Contains(screenPoint)) return hit.Graphic;
        }
        return null;
    }

    /// <summary>
    /// Registering twice changes nothing, but unregistering and registering again moves a canvas to
    /// the end, where it wins ties in sorting order.
    /// </summary>
    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _hits.Remove(canvas);
    }

    internal void Collect(Canvas canvas, DrawList list)
    {
        if (!_hits.TryGetValue(canvas, out var hits))
        {
            hits = new List<UiHit>(32);
            _hits[canvas] = hits;
        }
        hits.Clear();
        _batch.Begin(list, canvas.SortingOrder);
        _frame = default;
        Visit(canvas.Transform, canvas.RootMatrix(), canvas.Rect.Rect, 1f, blocks: true, clip: null, hits);
        // Drawn last, so the frame shows over the control's neighbours too.
        if (_frame.Found)
        {
            _batch.Clip = 0;
            Navigation.EmitFrame(_batch, _frame.ToScreen, _frame.Rect, _frame.Alpha);
        }
    }

    /// <summary>
    /// Draws a node's own graphics, then its children over them. Alpha, blocking, and clip pass
    /// down by value, so a change affects only the node's subtree. A group of 0.5 inside another of
    /// 0.5 gives 0.25, or 0.5 if it ignores parent groups.
    /// </summary>
    private void Visit(Transform node, Matrix3x2 toScreen, LocalRect local, float alpha, bool blocks, ScreenRect? clip, List<UiHit> hits)
    {
        var obj = node.SceneObject;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = (group.IgnoreParentGroups || blocks) && group.BlocksRaycasts;
        }
        // A fully transparent subtree that still blocks is walked for its hits, though nothing is
        // emitted. One that does neither is left whole, including any group inside it that ignores
        // its parents.
        if (alpha <= 0f && !blocks) return;

        if (alpha > 0f && Navigation.FramesObject(obj)) _frame = new FocusFrame(true, toScreen, local, alpha);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled) continue;
            var tint = g.StateTint;
            _batch.Clip = clip is null ? 0 : CurrentClipIndex(clip.Value);
            if (alpha > 0f) g.Emit(_batch, toScreen, local, tint.WithAlpha(tint.A * alpha));
            // A matrix with no inverse, as from a zero scale, cannot map a pointer back to local
            // space, so the graphic gets no hit.
            if (blocks && g.RaycastTarget && Matrix3x2.Invert(toScreen, out var inverse))
                hits.Add(new UiHit(g, inverse, local, clip ?? default, clip is not null));
        }

        var mask = obj.GetComponent<RectMask>();
        // Narrowed only after the node's own graphics, so a mask clips its descendants but not
        // itself.
        if (mask is not null && mask.Enabled) clip = Intersect(clip, ScreenBounds(toScreen, mask.VisibleRect(local)));

        for (var c = 0; c < node.ChildCount; c++)
        {
            var child = node.GetChild(c);
            if (!child.SceneObject.ActiveSelf) continue;
            var childRect = child.SceneObject.GetComponent<UiRect>();
            // A nested canvas is left to its own Collect call; a child without a UiRect is skipped
            // with everything below it.
            if (childRect is null || child.SceneObject.GetComponent<Canvas>() is not null) continue;
            var m = childRect.LocalMatrix(local.Min, local.Size) * toScreen;
            Visit(child, m, childRect.RectIn(local.Size), alpha, blocks, clip, hits);
        }
    }

    private int CurrentClipIndex(ScreenRect clip)
    {
        // The remembered index may belong to an earlier list, so it is reused only if the current
        // list holds the same rectangle there.
        if (_lastClip == clip && _lastClipIndex < _batch.List.ClipRects.Count && _batch.List.ClipRects[_lastClipIndex] == clip) return _lastClipIndex;
        _lastClip = clip;
        _lastClipIndex = _batch.AddClip(clip);
        return _lastClipIndex;
    }

    /// <summary>
    /// Axis-aligned box around the four transformed corners. A 100 by 100 mask turned 45 degrees
    /// therefore clips to a box about 141 wide and tall, not to its slanted edges.
    /// </summary>
    private static ScreenRect ScreenBounds(in Matrix3x2 m, LocalRect r)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m);
        var d = Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static ScreenRect Intersect(ScreenRect? a, ScreenRect b)
    {
        if (a is null) return b;
        var x0 = Math.Max(a.Value.XMin, b.XMin);
        var y0 = Math.Max(a.Value.YMin, b.YMin);
        var x1 = Math.Min(a.Value.XMax, b.XMax);
        var y1 = Math.Min(a.Value.YMax, b.YMax);
        // Rectangles that do not meet give zero size instead of a negative one: spans 0 to 10 and
        // 20 to 30 start at 20 with width 0.
        return new ScreenRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private readonly record struct FocusFrame(bool Found, Matrix3x2 ToScreen, LocalRect Rect, float Alpha);

    /// <summary>Adapts a delegate to a frame system.</summary>
    private sealed class Phase(Action<World> run) : IFrameSystem
    {
        public void Run(World world) => run(world);
    }
}
