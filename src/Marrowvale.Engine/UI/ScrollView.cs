/*
 * Moves a content rectangle under a viewport by writing its anchored position. The drag handlers
 * place the content from the pointer's travel since the press, while OnLateUpdate measures the
 * resulting speed and, after release, uses it to coast or spring back. Both paths ask Offset how
 * far the content is out of bounds and write through SetContentPosition, which holds disabled axes
 * still. TryBounds computes the rectangles afresh on request, so no cached bounds need refreshing
 * when a size or position changes.
 */
using System.Numerics;

namespace Marrowvale.Engine.UI;

/// <summary>
/// Lets the player drag a content rectangle inside a viewport, with inertia after release and elastic or clamped
/// edges. Runs on real time, so lists scroll while the game is frozen.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private UiRect? content;
    [SerializeField] private UiRect? viewport;
    [SerializeField] private bool horizontal;
    [SerializeField] private bool vertical = true;
    [SerializeField] private ScrollMovement movementType = ScrollMovement.Elastic;
    [SerializeField] private float elasticity = 0.1f;
    [SerializeField] private bool inertia = true;
    [SerializeField] private float decelerationRate = 0.135f;
    #pragma warning restore IDE1006

    /// <summary>
    /// Speed of the content in anchored units per second: measured during a drag with inertia,
    /// spent while coasting or springing back.
    /// </summary>
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Drag origin in the viewport's local space. OnDrag measures from it and from _contentStart
    /// instead of adding up small moves, so returning the finger to its start returns the content
    /// too.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last late update that had a positive time step; the drag
    /// speed is the difference from it.
    /// </summary>
    private Vector2 _previousPosition;

    public UiRect? Content { get => content; set => content = value; }

    /// <summary>The visible window; the scroll view's own rectangle when none is set.</summary>
    public UiRect? Viewport { get => viewport ?? GetComponent<UiRect>(); set => viewport = value; }

    public bool Horizontal { get => horizontal; set => horizontal = value; }

    public bool Vertical { get => vertical; set => vertical = value; }

    public ScrollMovement MovementType { get => movementType; set => movementType = value; }

    public float Elasticity { get => elasticity; set => elasticity = value; }

    public bool Inertia { get => inertia; set => inertia = value; }

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get => decelerationRate; set => decelerationRate = value; }

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>Scroll position from 0 (left, bottom) to 1 (right, top) per axis.</summary>
    public Vector2 NormalizedPosition
    {
        // With the view at 0 to 100 and content from -50 to 250, 200 units are hidden and 50 of
        // them lie before the view, which gives 0.25. An axis with nothing hidden reads 0.
        get
        {
            if (!TryBounds(out var view, out var bounds)) return Vector2.Zero;
            return new Vector2(Normalized(view, bounds, 0), Normalized(view, bounds, 1));
        }
        set
        {
            if (!TryBounds(out var view, out var bounds) || content is null) return;
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var hidden = bounds.Size[axis] - view.Size[axis];
                // Nothing is hidden on this axis, so no fraction can be honoured and the position
                // stays as it is.
                if (hidden <= 0) continue;
                // Content minimum sits at view minimum minus the hidden part times the fraction.
                var wantedMin = view.Min[axis] - GameMath.Clamp01(value[axis]) * hidden;
                // The bounds tell where the content is now, so the position shifts by the
                // difference to the wanted minimum and the anchors need not be known.
                position[axis] += wantedMin - bounds.Min[axis];
            }
            content.AnchoredPosition = position;
            // Leftover speed would carry the content away from the position just set.
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>
    /// A press catches coasting content even if it never turns into a drag.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Starting from the press position, not the current one, counts the distance the pointer
        // covered before the drag was recognised. If the point cannot be converted, no drag starts
        // here.
        if (content is null || Viewport is not { } view || !view.ScreenPointToLocalPoint(eventData.PressPosition, out _pointerStart)) return;
        _dragging = true;
        _velocity = Vector2.Zero;
        _contentStart = content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null || Viewport is not { } view || !view.ScreenPointToLocalPoint(eventData.Position, out var pointer)) return;
        var position = _contentStart + (pointer - _pointerStart);
        // Offset expects a shift relative to where the content is now, not relative to the drag
        // start. Adding its result puts the content exactly at the edge, which is all that clamped
        // movement needs.
        var offset = Offset(position - content.AnchoredPosition);
        position += offset;
        if (movementType == ScrollMovement.Elastic)
        {
            // Past an edge the content follows the finger less and less, like a stretched band.
            var viewSize = view.Size;
            for (var axis = 0; axis < 2; axis++)
            {
                // The position already sits at the edge; this lets it go past again by a reduced
                // amount, against the sign of the correction.
                if (offset[axis] != 0) position[axis] -= Rubber(offset[axis], viewSize[axis]);
            }
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// The velocity is kept on purpose: the next late update coasts with it.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void OnDisable()
    {
        // Without this reset, a drag interrupted by disabling would still count as running when
        // the view is enabled again.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        if (content is null) return;
        var dt = World.Time.UnscaledDeltaTime;
        // The speed below divides by the time step, so an empty frame is skipped.
        // _previousPosition is left alone as well, and movement made in such a frame counts
        // towards the next one.
        if (dt <= 0) return;
        var position = content.AnchoredPosition;
        if (!_dragging)
        {
            // Measured before this frame's movement: it decides per axis whether the content is
            // out of bounds and must spring back or is free to coast.
            var offset = Offset(Vector2.Zero);
            for (var axis = 0; axis < 2; axis++)
            {
                if (movementType == ScrollMovement.Elastic && offset[axis] != 0)
                {
                    var v = _velocity[axis];
                    // The spring aims at the nearest in-bounds position and takes over the current
                    // velocity, so a fling past the edge flows into the return without a jump. It
                    // works with inertia off too.
                    position[axis] = GameMath.SmoothDamp(position[axis], position[axis] + offset[axis], ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0;
                    _velocity[axis] = v;
                }
                else if (inertia)
                {
                    // Raising the rate to the time step makes the slowdown independent of the
                    // frame rate: two steps of 0.5 s at 0.135 multiply to the same 0.135 as one
                    // step of 1 s.
                    _velocity[axis] *= MathF.Pow(decelerationRate, dt);
                    // Exponential decay never reaches zero by itself, so speeds under one unit per
                    // second are cut off and the content comes to rest.
                    if (MathF.Abs(_velocity[axis]) < 1f) _velocity[axis] = 0;
                    position[axis] += _velocity[axis] * dt;
                }
                else _velocity[axis] = 0;
            }
            // The bounds still describe the unmoved content, so the planned move is passed as a
            // delta and the step is cut back at the edge before it is written.
            if (movementType == ScrollMovement.Clamped) position += Offset(position - content.AnchoredPosition);
            if (position != content.AnchoredPosition) SetContentPosition(position);
        }
        else if (inertia)
        {
            var speed = (content.AnchoredPosition - _previousPosition) / dt;
            // Blending smooths uneven pointer input. At 0.02 s per frame the new speed weighs 0.2;
            // from 0.1 s upwards it replaces the old one entirely.
            _velocity = Vector2.Lerp(_velocity, speed, GameMath.Clamp01(dt * 10f));
        }
        _previousPosition = content.AnchoredPosition;
    }

    /// <summary>
    /// Disabled axes keep their current coordinate, so callers may pass a full two-axis position.
    /// The content must not be null.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        var current = content!.AnchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        content.AnchoredPosition = position;
    }

    /// <summary>How far content moved by <paramref name="delta"/> must shift back to lie within the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        // Unrestricted movement has no edges, and without usable bounds there is nothing to
        // correct against; zero means "in bounds" to the callers.
        if (movementType == ScrollMovement.Unrestricted || !TryBounds(out var view, out var bounds)) return Vector2.Zero;
        var offset = Vector2.Zero;
        var min = bounds.Min + delta;
        var max = bounds.Max + delta;
        for (var axis = 0; axis < 2; axis++)
        {
            // With the view at 0 to 100, content from 10 to 300 gets -10 and content from -200 to
            // 90 gets +10. Content covering the view on both sides gets 0.
            if (axis == 0 ? !horizontal : !vertical) continue;
            var viewMin = view.Min[axis];
            var viewMax = view.Max[axis];
            // Content smaller than the view rests against its top (vertical) or left (horizontal) edge.
            if (max[axis] - min[axis] <= viewMax - viewMin)
                offset[axis] = axis == 1 ? viewMax - max[axis] : viewMin - min[axis];
            else if (min[axis] > viewMin) offset[axis] = viewMin - min[axis];
            else if (max[axis] < viewMax) offset[axis] = viewMax - max[axis];
        }
        return offset;
    }

    /// <summary>
    /// Turns the distance pulled past an edge into the distance shown, keeping its sign. In a view
    /// of 100, a pull of 100 shows about 35.5, and no pull shows the full view size.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    private static float Normalized(LocalRect view, LocalRect bounds, int axis)
    {
        var hidden = bounds.Size[axis] - view.Size[axis];
        return hidden <= 0 ? 0f : GameMath.Clamp01((view.Min[axis] - bounds.Min[axis]) / hidden);
    }

    /// <summary>The viewport rectangle and the content's bounds, both in the viewport's local space.</summary>
    private bool TryBounds(out LocalRect view, out LocalRect bounds)
    {
        view = default;
        bounds = default;
        if (content is null || Viewport is not { } vp) return false;
        view = vp.Rect;
        // A viewport flattened to zero scale has no inverse; callers then treat the bounds as
        // unknown.
        if (!Matrix3x2.Invert(vp.LocalToScreen, out var toView)) return false;
        // System.Numerics applies the left matrix first: content to screen, then screen to
        // viewport.
        var m = content.LocalToScreen * toView;
        var r = content.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        // A mirroring scale can swap the two corners; the minimum and the absolute difference keep
        // the size from going negative.
        bounds = new LocalRect(Vector2.Min(a, b), Vector2.Abs(b - a));
        return true;
    }
}
