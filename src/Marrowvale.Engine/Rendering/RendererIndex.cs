namespace Marrowvale.Engine.Rendering;

/// <summary>
/// Where the enabled renderers lie, so the draw phase visits only those near a camera's view. A renderer that can
/// say its box (<see cref="Renderer.PlaceBox"/>) and whose box fits in a cell sits in the one cell holding its box's
/// lower-left corner; a view then looks at its own cells and one more row and column below and to the left.
/// Everything else (particles, lines, trails, boxes wider than a cell, such as the ground) is looked at every time.
/// A renderer is placed again only when told that it changed (its transform moved, its sprite or size changed):
/// what lies still off screen costs nothing. A cell is a chain through its renderers, so a warm index allocates
/// nothing.
/// </summary>
internal sealed class RendererIndex
{
    public const float CellSize = 4f;

    private const float InverseCell = 1f / CellSize;

    // Each occupied cell's first renderer; the rest follow through Renderer.IndexNext.
    private readonly Dictionary<long, Renderer> _cells = new();
    private readonly List<Renderer> _always = new(64);
    private readonly List<Renderer> _changed = new(256);

    /// <summary>Renderers looked at for every view.</summary>
    public IReadOnlyList<Renderer> Always => _always;

    public void Add(Renderer r) => Place(r);

    public void Remove(Renderer r)
    {
        r.IndexChanged = false;
        switch (r.IndexWhere)
        {
            case Renderer.InGrid:
                LeaveCell(r);
                break;
            case Renderer.InAlways:
                LeaveAlways(r);
                break;
        }
        r.IndexWhere = Renderer.NotIndexed;
    }

    /// <summary>
    /// True while the draw phase visits every renderer anyway (most of them are in view): changes are then not
    /// followed, and <see cref="Resume"/> places everything again.
    /// </summary>
    public bool Suspended { get; private set; }

    public void Suspend()
    {
        if (Suspended) return;
        Suspended = true;
        for (var i = 0; i < _changed.Count; i++) _changed[i].IndexChanged = false;
        _changed.Clear();
    }

    /// <summary>Follows changes again, placing each of <paramref name="renderers"/> (all that are enabled) anew.</summary>
    public void Resume(List<Renderer> renderers)
    {
        if (!Suspended) return;
        Suspended = false;
        for (var i = 0; i < renderers.Count; i++) Place(renderers[i]);
    }

    /// <summary>Queues a placed renderer to be placed again before the next view is looked up.</summary>
    public void MarkChanged(Renderer r)
    {
        if (Suspended || r.IndexChanged || r.IndexWhere == Renderer.NotIndexed) return;
        r.IndexChanged = true;
        _changed.Add(r);
    }

    /// <summary>Makes room for <paramref name="renderers"/> renderers, each moving every frame and in a cell of its own.</summary>
    public void Reserve(int renderers)
    {
        if (_changed.Capacity < renderers) _changed.Capacity = renderers;
        _cells.EnsureCapacity(renderers);
    }

    /// <summary>Places again every renderer that changed since the last call.</summary>
    public void Refresh()
    {
        for (var i = 0; i < _changed.Count; i++)
        {
            var r = _changed[i];
            if (!r.IndexChanged) continue;
            r.IndexChanged = false;
            Place(r);
        }
        Headroom.Keep(_changed, _changed.Count);
        _changed.Clear();
    }

    /// <summary>
    /// Appends the first renderer of every cell that can hold a box meeting <paramref name="view"/>; the others of a
    /// cell follow through <see cref="Renderer.IndexNext"/>. With <see cref="Always"/> these are all the renderers the
    /// view can meet, each once, in no particular order.
    /// </summary>
    public void QueryCells(in Bounds2D view, List<Renderer> heads)
    {
        if (!(view.Min.X <= view.Max.X && view.Min.Y <= view.Max.Y)) return;
        var x0 = CellOf(view.Min.X - CellSize);
        var y0 = CellOf(view.Min.Y - CellSize);
        var x1 = CellOf(view.Max.X);
        var y1 = CellOf(view.Max.Y);
        // A view wider than the grid holds (an enormous camera) walks the cells that exist instead of its own.
        if (((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) > _cells.Count)
        {
            foreach (var (key, first) in _cells)
            {
                var x = (int)(key >> 32);
                var y = (int)key;
                if (x >= x0 && x <= x1 && y >= y0 && y <= y1) heads.Add(first);
            }
            return;
        }
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (_cells.TryGetValue(Key(x, y), out var first)) heads.Add(first);
            }
        }
    }

    private void Place(Renderer r)
    {
        var box = r.CanPlaceBox ? r.PlaceBox() : default;
        var size = box.Max - box.Min;
        if (!r.CanPlaceBox || !(size.X <= CellSize && size.Y <= CellSize))
        {
            // No box of its own yet, too wide for one cell, or not a box at all (NaN).
            if (r.IndexWhere == Renderer.InGrid) LeaveCell(r);
            JoinAlways(r);
            return;
        }
        var x = CellOf(box.Min.X);
        var y = CellOf(box.Min.Y);
        var key = Key(x, y);
        if (r.IndexWhere == Renderer.InGrid)
        {
            if (r.IndexCell == key) return;
            LeaveCell(r);
        }
        else if (r.IndexWhere == Renderer.InAlways)
        {
            LeaveAlways(r);
        }
        ref var first = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_cells, key, out _);
        r.IndexPrevious = null;
        r.IndexNext = first;
        if (first is not null) first.IndexPrevious = r;
        first = r;
        r.IndexCell = key;
        r.IndexWhere = Renderer.InGrid;
    }

    private void LeaveCell(Renderer r)
    {
        var next = r.IndexNext;
        if (r.IndexPrevious is { } previous) previous.IndexNext = next;
        else if (next is null) _cells.Remove(r.IndexCell);
        else _cells[r.IndexCell] = next;
        if (next is not null) next.IndexPrevious = r.IndexPrevious;
        r.IndexNext = null;
        r.IndexPrevious = null;
        r.IndexWhere = Renderer.NotIndexed;
    }

    private void JoinAlways(Renderer r)
    {
        if (r.IndexWhere == Renderer.InAlways) return;
        r.IndexSlot = _always.Count;
        r.IndexWhere = Renderer.InAlways;
        _always.Add(r);
    }

    private void LeaveAlways(Renderer r)
    {
        var last = _always[^1];
        _always[r.IndexSlot] = last;
        last.IndexSlot = r.IndexSlot;
        _always.RemoveAt(_always.Count - 1);
        r.IndexWhere = Renderer.NotIndexed;
    }

    private static int CellOf(float v) => Physics.GridCell.Of(v * InverseCell);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
