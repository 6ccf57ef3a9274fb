namespace Marrowvale.Engine;

/// <summary>
/// Steps the routines of one world. Slots are pooled and waiting routines sit in two queues of
/// (slot, generation) pairs, one checked after each fixed step and one after the frame's updates, so a
/// running routine costs no allocation per step. A stale pair (stopped routine) is simply skipped.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly Stack<int> _free = new();
    private Routine[] _slots = new Routine[64];
    private int _slotCount;
    private List<Entry> _frameQueue = new(256);
    private List<Entry> _frameWork = new(256);
    private List<Entry> _fixedQueue = new(64);
    private List<Entry> _fixedWork = new(64);

    internal RoutineScheduler(World world) => _world = world;

    /// <summary>Routines running now.</summary>
    public int RunningCount { get; private set; }

    /// <summary>
    /// Makes room for <paramref name="count"/> routines running at once, so that reaching that many allocates
    /// nothing: the table otherwise grows as it meets each new peak, a little more every time a crowd grows.
    /// </summary>
    public void EnsureCapacity(int count)
    {
        if (count > _slots.Length) Array.Resize(ref _slots, Math.Max(count, _slots.Length * 2));
        _free.EnsureCapacity(count);
        while (_slotCount < count)
        {
            _slots[_slotCount] = new Routine();
            _free.Push(_slotCount++);
        }
        // A routine stopped and started again within a frame leaves a stale entry beside its new one until the next.
        _frameQueue.EnsureCapacity(2 * count);
        _frameWork.EnsureCapacity(2 * count);
    }

    /// <summary>Starts a routine on a host and steps it at once up to its first wait.</summary>
    public RoutineHandle Start(Component owner, IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.Exists || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Logger.Warning($"[Routine::Start] '{owner.Name}' is inactive or destroyed; the routine of {owner.GetType().Name} was not started");
            return default;
        }
        var slot = Allocate(owner, body);
        var handle = new RoutineHandle(this, slot, _slots[slot].Generation);
        Step(slot);
        return handle;
    }

    internal bool IsRunning(int slot, int generation) =>
        slot >= 0 && slot < _slotCount && _slots[slot].Generation == generation && _slots[slot].Body is not null && !_slots[slot].StopRequested;

    internal void Stop(int slot, int generation)
    {
        if (!IsRunning(slot, generation)) return;
        var r = _slots[slot];
        if (r.Stepping)
        {
            // Stopped from inside its own body: end it as soon as the body yields.
            r.StopRequested = true;
            return;
        }
        Finish(slot);
    }

    /// <summary>Ends every routine a component hosts, without resuming any that wait on them.</summary>
    internal void StopAllOf(Component owner)
    {
        if (owner.FirstRoutine < 0) return;
        for (var i = owner.FirstRoutine; i >= 0; i = _slots[i].NextOfOwner) _slots[i].Waiter = -1;
        while (owner.FirstRoutine >= 0)
        {
            var slot = owner.FirstRoutine;
            var r = _slots[slot];
            if (r.Stepping)
            {
                r.StopRequested = true;
                Unlink(slot);
                continue;
            }
            Finish(slot);
        }
    }

    /// <summary>After each fixed step: resume routines waiting for the fixed step.</summary>
    internal void RunFixed(int fixedStamp)
    {
        if (_fixedQueue.Count == 0) return;
        (_fixedQueue, _fixedWork) = (_fixedWork, _fixedQueue);
        for (var i = 0; i < _fixedWork.Count; i++)
        {
            var entry = _fixedWork[i];
            var r = _slots[entry.Slot];
            if (r.Generation != entry.Generation || r.Body is null) continue;
            if (r.QueuedStamp == fixedStamp) _fixedQueue.Add(entry);
            else Step(entry.Slot);
        }
        _fixedWork.Clear();
    }

    /// <summary>After the frame's updates: resume routines whose frame, seconds or condition has come.</summary>
    internal void RunFrame(int frameStamp, double gameTime, double unscaledTime)
    {
        if (_frameQueue.Count == 0) return;
        (_frameQueue, _frameWork) = (_frameWork, _frameQueue);
        for (var i = 0; i < _frameWork.Count; i++)
        {
            var entry = _frameWork[i];
            var r = _slots[entry.Slot];
            if (r.Generation != entry.Generation || r.Body is null) continue;
            if (r.QueuedStamp == frameStamp)
            {
                _frameQueue.Add(entry);
                continue;
            }
            if (Due(entry.Slot, r, gameTime, unscaledTime)) Step(entry.Slot);
            else if (r.Generation == entry.Generation && r.Body is not null) _frameQueue.Add(entry);
        }
        _frameWork.Clear();
    }

    private bool Due(int slot, Routine r, double gameTime, double unscaledTime)
    {
        switch (r.Waiting)
        {
            case WaitKind.Seconds: return gameTime >= r.ResumeAt;
            case WaitKind.RealSeconds: return unscaledTime >= r.ResumeAt;
            case WaitKind.Handle: return !r.Awaited.IsRunning;
            case WaitKind.Until:
            case WaitKind.While:
                bool value;
                try
                {
                    value = r.Condition!();
                }
                catch (Exception exception)
                {
                    Report(r, exception);
                    Finish(slot);
                    return false;
                }
                return r.Waiting == WaitKind.Until ? value : !value;
            default: return true;
        }
    }

    private void Step(int slot)
    {
        var r = _slots[slot];
        var generation = r.Generation;
        while (true)
        {
            bool more;
            r.Stepping = true;
            try
            {
                more = r.Body!.MoveNext();
            }
            catch (Exception exception)
            {
                r.Stepping = false;
                Report(r, exception);
                Finish(slot);
                return;
            }
            r.Stepping = false;
            if (r.Generation != generation) return;
            if (!more || r.StopRequested)
            {
                Finish(slot);
                return;
            }
            var wait = r.Body.Current;
            r.Waiting = wait.Kind;
            switch (wait.Kind)
            {
                case WaitKind.FixedStep:
                    r.QueuedStamp = _world.Time.FixedStepCount;
                    _fixedQueue.Add(new Entry(slot, generation));
                    return;
                case WaitKind.Seconds:
                    r.ResumeAt = _world.FrameGameTime + wait.Duration;
                    break;
                case WaitKind.RealSeconds:
                    r.ResumeAt = _world.Time.UnscaledTimeAsDouble + wait.Duration;
                    break;
                case WaitKind.Until:
                case WaitKind.While:
                    r.Condition = wait.Condition;
                    break;
                case WaitKind.Handle:
                    if (!wait.Handle.IsRunning) continue;
                    r.Awaited = wait.Handle;
                    break;
                case WaitKind.Routine:
                    if (StartChild(slot, wait.Body!)) continue;
                    return;
            }
            r.QueuedStamp = _world.Time.FrameCount;
            _frameQueue.Add(new Entry(slot, generation));
            return;
        }
    }

    /// <summary>Starts a nested routine; true when it already ended, so the parent goes straight on.</summary>
    private bool StartChild(int parent, IEnumerator<Wait> body)
    {
        var p = _slots[parent];
        var child = Allocate(p.Owner!, body);
        var c = _slots[child];
        // The parent is linked as waiter only after the first step, so a child that ends at once does not
        // resume a parent that is still inside its own step.
        c.Waiter = -1;
        c.WaiterGeneration = p.Generation;
        p.Child = child;
        p.ChildGeneration = c.Generation;
        var childGeneration = c.Generation;
        var parentGeneration = p.Generation;
        Step(child);
        // The child's first step may have ended the parent (by deactivating the host); its slot may be reused since.
        if (p.Generation != parentGeneration || p.Body is null || p.StopRequested) return false;
        var ended = c.Generation != childGeneration;
        if (ended) p.Child = -1;
        else c.Waiter = parent;
        return ended;
    }

    private int Allocate(Component owner, IEnumerator<Wait> body)
    {
        int slot;
        if (_free.Count > 0) slot = _free.Pop();
        else
        {
            if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
            slot = _slotCount++;
            _slots[slot] = new Routine();
        }
        var r = _slots[slot];
        r.Body = body;
        r.Owner = owner;
        r.NextOfOwner = owner.FirstRoutine;
        r.PreviousOfOwner = -1;
        if (owner.FirstRoutine >= 0) _slots[owner.FirstRoutine].PreviousOfOwner = slot;
        owner.FirstRoutine = slot;
        RunningCount++;
        return slot;
    }

    private void Finish(int slot)
    {
        var r = _slots[slot];
        if (r.Body is null) return;
        var body = r.Body;
        var waiter = r.Waiter;
        var waiterGeneration = r.WaiterGeneration;
        var child = r.Child;
        var childGeneration = r.ChildGeneration;
        Unlink(slot);
        r.Reset();
        r.Generation++;
        _free.Push(slot);
        RunningCount--;
        try
        {
            body.Dispose();
        }
        catch (Exception exception)
        {
            _world.Logger.Exception(exception, "[Routine::Stop] while disposing a routine body");
        }
        // A parent that ends takes its nested routine with it.
        if (child >= 0 && _slots[child].Generation == childGeneration && _slots[child].Body is not null)
        {
            _slots[child].Waiter = -1;
            Stop(child, childGeneration);
        }
        // A nested routine that ends resumes its parent right away, as if the parent's wait returned.
        if (waiter >= 0 && _slots[waiter].Generation == waiterGeneration && _slots[waiter].Body is not null && !_slots[waiter].Stepping)
        {
            _slots[waiter].Child = -1;
            Step(waiter);
        }
    }

    private void Unlink(int slot)
    {
        var r = _slots[slot];
        var owner = r.Owner;
        if (owner is null) return;
        if (r.PreviousOfOwner >= 0) _slots[r.PreviousOfOwner].NextOfOwner = r.NextOfOwner;
        else if (owner.FirstRoutine == slot) owner.FirstRoutine = r.NextOfOwner;
        if (r.NextOfOwner >= 0) _slots[r.NextOfOwner].PreviousOfOwner = r.PreviousOfOwner;
        r.PreviousOfOwner = -1;
        r.NextOfOwner = -1;
        r.Owner = null;
    }

    private void Report(Routine r, Exception exception) =>
        _world.Logger.Exception(exception, "[Routine::Step] in " + (r.Owner?.GetType().Name ?? "?") + " on '" + (r.Owner?.Name ?? "?") + "'");

    private readonly record struct Entry(int Slot, int Generation);
}
