/*
 * Follows each pointer from press to release and calls the UI handlers concerned. Route replays
 * the frame's events in order: Down raycasts, looks up the handlers with Find and stores them in a
 * Press, Move and Up then work from that record, and Release ends it. Because the handlers are
 * fixed at the press, a drag stays with its handler wherever the pointer goes. Handler calls go
 * through Call, which keeps one failing handler from stopping the rest.
 */
namespace Marrowvale.Engine.UI;

/// <summary>
/// Turns the frame's pointer events into handler calls: a press goes to the first press handler from the hit object
/// upwards, moves past the drag threshold to the first drag handler, the release to the press handler, and a click
/// to the click handler when the release lands on the same one without a drag. Handlers that throw are logged.
/// </summary>
internal sealed class PointerRouter(UiSystem ui, World world)
{
    /// <summary>
    /// Keyed by pointer id, with at most one open press per pointer. An entry lives from Down to
    /// Up; moves and releases without one are ignored.
    /// </summary>
    private readonly Dictionary<int, Press> _presses = [];

    public void Route(Input input)
    {
        var events = input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down: Down(e); break;
                case PointerEventKind.Move: Move(e); break;
                case PointerEventKind.Up: Up(e); break;
            }
        }
    }

    private void Down(PointerInput e)
    {
        // A second press without a release in between first ends the old one, so its handlers
        // still get their up and end-drag calls.
        if (_presses.Remove(e.PointerId, out var stale)) Release(stale, e);
        var hit = ui.Raycast(e.Position)?.SceneObject;
        var press = new Press
        {
            Data = new PointerEventData { PointerId = e.PointerId, Position = e.Position, PressPosition = e.Position },
            Down = Find<IPointerDownHandler>(hit),
            Up = Find<IPointerUpHandler>(hit),
            Click = Find<IPointerClickHandler>(hit),
            Drag = Find<IDragHandler>(hit),
        };
        // The handler may sit on a parent of the hit object; with no press handler the target is
        // the hit object itself, or null.
        press.Data.PressTarget = (press.Down as Component)?.SceneObject ?? hit;
        _presses[e.PointerId] = press;
        if (press.Down is { } down) Call(down, static (h, d) => h.OnPointerDown(d), press.Data);
    }

    private void Move(PointerInput e)
    {
        if (!_presses.TryGetValue(e.PointerId, out var press)) return;
        var data = press.Data;
        // Must come before Position is overwritten, as it needs the previous one.
        data.Delta = e.Position - data.Position;
        data.Position = e.Position;
        // Measured in a straight line from the press, not summed over moves: with a threshold of
        // 10, a pointer 6 across and 8 up starts dragging. The flag stays set even if the pointer
        // returns, and is set without a drag handler too, which rules out the click.
        if (!data.Dragging && (e.Position - data.PressPosition).Length() >= ui.DragThreshold)
        {
            data.Dragging = true;
            if (press.Drag is IBeginDragHandler begin) Call(begin, static (h, d) => h.OnBeginDrag(d), data);
        }
        if (data.Dragging && press.Drag is { } drag) Call(drag, static (h, d) => h.OnDrag(d), data);
    }

    private void Up(PointerInput e)
    {
        if (!_presses.Remove(e.PointerId, out var press)) return;
        Release(press, e);
    }

    private void Release(Press press, PointerInput e)
    {
        var data = press.Data;
        data.Delta = e.Position - data.Position;
        data.Position = e.Position;
        if (press.Up is { } up) Call(up, static (h, d) => h.OnPointerUp(d), data);
        if (data.Dragging && press.Drag is IEndDragHandler end) Call(end, static (h, d) => h.OnEndDrag(d), data);
        // The raycast is repeated after the up and end-drag calls, so a handler they disabled gets
        // no click. Comparing handlers, not hit objects, lets press and release land on different
        // children of one button.
        if (!data.Dragging && press.Click is { } click && ReferenceEquals(Find<IPointerClickHandler>(ui.Raycast(e.Position)?.SceneObject), click))
            Call(click, static (h, d) => h.OnPointerClick(d), data);
    }

    /// <summary>
    /// Disabled components are passed over and the search goes on upwards. The canvas object is
    /// itself searched before the walk stops there.
    /// </summary>
    private static T? Find<T>(SceneObject? start) where T : class
    {
        for (var node = start?.Transform; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
            }
            if (node.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private void Call<T>(T handler, Action<T, PointerEventData> call, PointerEventData data) where T : class
    {
        // A handler kept since the press may have been destroyed by now.
        if (handler is Component c && !c.Exists) return;
        try
        {
            call(handler, data);
        }
        catch (Exception ex)
        {
            world.Logger.Exception(ex, $"pointer handler on '{(handler as Component)?.Name}'");
        }
    }

    private sealed class Press
    {
        public required PointerEventData Data { get; init; }

        public IPointerDownHandler? Down { get; init; }

        public IPointerUpHandler? Up { get; init; }

        public IPointerClickHandler? Click { get; init; }

        public IDragHandler? Drag { get; init; }
    }
}
