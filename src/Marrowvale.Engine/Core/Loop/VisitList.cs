namespace Marrowvale.Engine;

/// <summary>
/// The entries a frame system visits once per frame, each knowing its own place so that adding and removing take
/// constant time. Removing during a visit leaves a hole that the visit skips and that is closed after it; adding
/// during a visit appends, so the entry is first visited in the next frame. Outside a visit, removal keeps the
/// order entries joined in when <c>keepOrder</c> is set, and otherwise moves the last entry into the gap.
/// </summary>
internal sealed class VisitList<T>(bool keepOrder) where T : class, IVisitListMember
{
    private readonly List<T?> _items = [];
    private bool _visiting;
    private int _holes;

    public int Count => _items.Count - _holes;

    public void Add(T item)
    {
        if (item.VisitIndex >= 0) return;
        item.VisitIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var i = item.VisitIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return;
        item.VisitIndex = -1;
        if (_visiting)
        {
            _items[i] = null;
            _holes++;
            return;
        }
        if (keepOrder)
        {
            _items.RemoveAt(i);
            for (var k = i; k < _items.Count; k++) _items[k]!.VisitIndex = k;
            return;
        }
        var last = _items.Count - 1;
        if (i != last)
        {
            var moved = _items[last]!;
            _items[i] = moved;
            moved.VisitIndex = i;
        }
        _items.RemoveAt(last);
    }

    /// <summary>Visits every entry listed when the visit starts and still listed when reached.</summary>
    public void Visit<TVisitor>(ref TVisitor visitor) where TVisitor : struct, IVisitor<T>
    {
        _visiting = true;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                if (_items[i] is { } item) visitor.Visit(item);
            }
        }
        finally
        {
            // Closed even when a visit throws, so that holes never outlive it.
            _visiting = false;
            if (_holes > 0) Compact();
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            if (_items[r] is not { } item) continue;
            item.VisitIndex = w;
            _items[w++] = item;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
