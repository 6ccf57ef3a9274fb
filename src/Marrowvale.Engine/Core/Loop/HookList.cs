namespace Marrowvale.Engine;

/// <summary>
/// The components visited by one repeating hook, kept sorted by (execution order, time of joining).
/// Changes while the list is being visited are safe: a removed entry becomes a hole that is skipped and
/// compacted afterwards; an added component waits in a queue and joins after the pass, so it is first
/// visited in the next pass.
/// </summary>
internal sealed class HookList
{
    private readonly HookKind _kind;
    private readonly List<Component> _pending = [];
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private bool _visiting;

    public HookList(HookKind kind) => _kind = kind;

    /// <summary>Live entries (holes excluded).</summary>
    public int Count => _count - _holes;

    public void Add(Component component)
    {
        ref var index = ref component.HookIndex(_kind);
        if (index != Component.NotListed) return;
        if (_visiting)
        {
            index = Component.Pending;
            _pending.Add(component);
            return;
        }
        Insert(component);
    }

    public void Remove(Component component)
    {
        ref var index = ref component.HookIndex(_kind);
        if (index == Component.NotListed) return;
        if (index >= 0)
        {
            _items[index] = null;
            _holes++;
        }
        // A pending entry is dropped when the queue is merged, because its index no longer says Pending.
        index = Component.NotListed;
    }

    /// <summary>Visits every entry once in order; exceptions are isolated per component by the caller's hook.</summary>
    public void Run()
    {
        if (_holes > 0) Compact();
        _visiting = true;
        try
        {
            var count = _count;
            for (var i = 0; i < count; i++)
            {
                var component = _items[i];
                if (component is not null) component.RunHook(_kind);
            }
        }
        finally
        {
            _visiting = false;
        }
        if (_holes > 0) Compact();
        MergePending();
    }

    private void MergePending()
    {
        if (_pending.Count == 0) return;
        for (var i = 0; i < _pending.Count; i++)
        {
            var component = _pending[i];
            ref var index = ref component.HookIndex(_kind);
            if (index != Component.Pending) continue;
            index = Component.NotListed;
            Insert(component);
        }
        _pending.Clear();
    }

    private void Insert(Component component)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var order = component.Order;
        var at = _count;
        // Appending keeps the order unless this component sorts before the tail; then shift it into place.
        while (at > 0 && (_items[at - 1] is not { } previous || previous.Order > order))
        {
            if (_items[at - 1] is null)
            {
                // Holes before the insertion point are closed as we go.
                Compact();
                at = _count;
                continue;
            }
            _items[at] = _items[at - 1];
            _items[at]!.HookIndex(_kind) = at;
            at--;
        }
        _items[at] = component;
        component.HookIndex(_kind) = at;
        _count++;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var component = _items[read];
            if (component is null) continue;
            if (write != read)
            {
                _items[write] = component;
                component.HookIndex(_kind) = write;
            }
            write++;
        }
        for (var i = write; i < _count; i++) _items[i] = null;
        _count = write;
        _holes = 0;
    }
}
