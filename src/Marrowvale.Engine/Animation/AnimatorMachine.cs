namespace Marrowvale.Engine.Animation;

/// <summary>
/// The running state of one animator over a compiled graph: parameter values, current state and its clip time.
/// <see cref="Advance"/> moves clip time, fires the events passed, then takes at most one transition (any-state
/// transitions first, then the state's own, each list in order). Triggers stay set until a transition that tests
/// them is taken. No allocation per advance.
/// </summary>
internal sealed class AnimatorMachine
{
    // Bounds the event walk of a looping state when one advance covers many passes (a long frame on a short clip).
    private const int MaxPassesPerAdvance = 64;

    private readonly float[] _values;
    private bool _justEntered;
    private int _entries;

    public AnimatorMachine(CompiledAnimatorGraph graph)
    {
        Graph = graph;
        _values = new float[graph.Parameters.Length];
        ResetParameters();
        Restart();
    }

    public CompiledAnimatorGraph Graph { get; }

    public int State { get; private set; }

    /// <summary>Seconds of clip time spent in the current state (not wrapped for loops).</summary>
    public float StateTime { get; private set; }

    public int Frame { get; private set; }

    public bool HasState => Graph.States.Length > 0;

    public CompiledAnimatorGraph.StateDef? CurrentState => HasState ? Graph.States[State] : null;

    /// <summary>Clip time as a fraction of the clip's length; grows past 1 as the clip plays on or loops.</summary>
    public float NormalizedTime => Normalized(StateTime);

    public string CurrentSprite
    {
        get
        {
            var s = CurrentState;
            return s is null || s.Frames.Length == 0 ? string.Empty : s.Frames[Frame];
        }
    }

    public void ResetParameters()
    {
        for (var i = 0; i < _values.Length; i++) _values[i] = Graph.Parameters[i].Default;
    }

    /// <summary>Back to the entry state at clip time 0; triggers are cleared, other parameters kept.</summary>
    public void Restart()
    {
        for (var i = 0; i < _values.Length; i++)
            if (Graph.Parameters[i].Type == AnimatorParameterType.Trigger) _values[i] = 0f;
        Enter(Graph.Entry);
    }

    public bool SetFloat(int id, float value) => Set(id, value, AnimatorParameterType.Float);

    public bool SetBool(int id, bool value) => Set(id, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool SetTrigger(int id) => Set(id, 1f, AnimatorParameterType.Trigger);

    public bool ResetTrigger(int id) => Set(id, 0f, AnimatorParameterType.Trigger);

    public float GetFloat(int id)
    {
        var i = Graph.ParameterIndex(id);
        return i < 0 ? 0f : _values[i];
    }

    public bool GetBool(int id) => GetFloat(id) != 0f;

    /// <summary>Plays a state by name from clip time 0; false when the graph has no such state.</summary>
    public bool Play(string state)
    {
        var i = Graph.StateIndex(state);
        if (i < 0) return false;
        Enter(i);
        return true;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds (already scaled by the animator's speed); true when the shown frame changed.</summary>
    public bool Advance(float dt, IAnimationEventSink? sink)
    {
        if (!HasState) return false;
        var before = CurrentSprite;
        var state = Graph.States[State];
        var t0 = StateTime;
        var t1 = t0 + MathF.Max(0f, dt * state.Speed);
        var inclusiveStart = _justEntered;
        _justEntered = false;
        StateTime = t1;
        var entered = _entries;
        if (sink is not null && state.Events.Length > 0) FireEvents(state, t0, t1, inclusiveStart, sink);

        // An event handler may have restarted or switched the state; that choice stands for this advance.
        if (_entries != entered)
        {
            UpdateFrame();
            return before != CurrentSprite;
        }

        var n0 = inclusiveStart ? -1e-6f : Normalized(t0);
        var n1 = Normalized(t1);
        if (!TryTransitions(Graph.AnyState, state, n0, n1, anyState: true))
            TryTransitions(state.Transitions, state, n0, n1, anyState: false);
        UpdateFrame();
        return before != CurrentSprite;
    }

    private bool TryTransitions(CompiledAnimatorGraph.TransitionDef[] list, CompiledAnimatorGraph.StateDef state,
        float n0, float n1, bool anyState)
    {
        foreach (var t in list)
        {
            if (anyState && t.To == State && !t.CanTransitionToSelf) continue;
            if (t.HasExitTime && !ExitTimeReached(state, t.ExitTime, n0, n1)) continue;
            if (!ConditionsHold(t.Conditions)) continue;
            foreach (var c in t.Conditions)
                if (c.IsTrigger) _values[c.Parameter] = 0f;
            Enter(t.To);
            return true;
        }
        return false;
    }

    private static bool ExitTimeReached(CompiledAnimatorGraph.StateDef state, float exitTime, float n0, float n1)
    {
        if (!state.Loop || state.Length <= 0f || exitTime >= 1f) return n1 >= exitTime;
        // Within a looping clip the exit point recurs every pass: it is reached when this advance crosses it.
        var k = MathF.Ceiling(n0 - exitTime);
        if (k < 0f) k = 0f;
        var point = exitTime + k;
        if (point <= n0) point += 1f;
        return point <= n1;
    }

    private bool ConditionsHold(CompiledAnimatorGraph.ConditionDef[] conditions)
    {
        foreach (var c in conditions)
        {
            if (c.Parameter < 0) return false;
            var v = _values[c.Parameter];
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void FireEvents(CompiledAnimatorGraph.StateDef state, float t0, float t1, bool inclusiveStart, IAnimationEventSink sink)
    {
        var entered = _entries;
        if (!state.Loop || state.Length <= 0f)
        {
            foreach (var e in state.Events)
            {
                if (e.Time > t1) break;
                if (e.Time > t0 || (inclusiveStart && e.Time >= t0))
                {
                    sink.Fire(e);
                    if (_entries != entered) return;
                }
            }
            return;
        }

        var len = state.Length;
        var firstPass = (int)MathF.Floor(t0 / len);
        var lastPass = (int)MathF.Floor(t1 / len);
        if (lastPass - firstPass > MaxPassesPerAdvance) firstPass = lastPass - MaxPassesPerAdvance;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var offset = pass * len;
            foreach (var e in state.Events)
            {
                // An event placed at (or past) the end of a looping clip fires at the end of every pass.
                var at = offset + MathF.Min(e.Time, len);
                if (at > t1) break;
                if (at > t0 || (inclusiveStart && at >= t0))
                {
                    sink.Fire(e);
                    if (_entries != entered) return;
                }
            }
        }
    }

    private float Normalized(float time)
    {
        if (!HasState) return 0f;
        var len = Graph.States[State].Length;
        return len > 0f ? time / len : 1f;
    }

    private void Enter(int state)
    {
        State = HasState ? Math.Clamp(state, 0, Graph.States.Length - 1) : 0;
        StateTime = 0f;
        _justEntered = true;
        _entries++;
        UpdateFrame();
    }

    private void UpdateFrame()
    {
        var s = CurrentState;
        if (s is null || s.Frames.Length == 0)
        {
            Frame = 0;
            return;
        }
        var f = (int)MathF.Floor(StateTime * s.FrameRate);
        Frame = s.Loop ? f % s.Frames.Length : Math.Min(f, s.Frames.Length - 1);
        if (Frame < 0) Frame = 0;
    }

    private bool Set(int id, float value, AnimatorParameterType type)
    {
        var i = Graph.ParameterIndex(id);
        if (i < 0 || Graph.Parameters[i].Type != type) return false;
        _values[i] = value;
        return true;
    }
}
