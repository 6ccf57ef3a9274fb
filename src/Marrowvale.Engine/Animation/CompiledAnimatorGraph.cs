/*
 * Turns an authored AnimatorGraph into arrays in which transitions refer to their target state,
 * and conditions to their parameter, by index. Build makes the parameters, then the states in
 * graph order, each with its own list from Transitions, then the any-state transitions and the
 * entry. Problems are added to the errors list and met with a fallback, so a graph comes back even
 * when errors were reported, and the caller must read the list to know. The constructor, called
 * only by Build, adds the id and name lookups.
 */
namespace Marrowvale.Engine.Animation;

/// <summary>The runnable form of an <see cref="AnimatorGraph"/>: every name resolved to an index.</summary>
internal sealed class CompiledAnimatorGraph
{
    private readonly Dictionary<int, int> _parameterById;
    private readonly Dictionary<string, int> _stateByName;

    private CompiledAnimatorGraph(ParameterDef[] parameters, StateDef[] states, TransitionDef[] anyState, int entry, string atlas)
    {
        Parameters = parameters;
        States = states;
        AnyState = anyState;
        Entry = entry;
        Atlas = atlas;
        // TryAdd keeps the first index for a repeated id or name, matching what the messages in
        // Build promise; the indexer would let the last one win.
        _parameterById = new Dictionary<int, int>(parameters.Length);
        for (var i = 0; i < parameters.Length; i++) _parameterById.TryAdd(parameters[i].Id, i);
        _stateByName = new Dictionary<string, int>(states.Length, StringComparer.Ordinal);
        for (var i = 0; i < states.Length; i++) _stateByName.TryAdd(states[i].Name, i);
    }

    public ParameterDef[] Parameters { get; }

    public StateDef[] States { get; }

    public TransitionDef[] AnyState { get; }

    /// <summary>
    /// Index into States. It is 0 for a blank or unknown entry name and also when there are no
    /// states, so check States.Length before using it.
    /// </summary>
    public int Entry { get; }

    public string Atlas { get; }

    /// <summary>Index of the parameter with that id, or −1 (a missing parameter simply has no effect).</summary>
    public int ParameterIndex(int id) => _parameterById.TryGetValue(id, out var i) ? i : -1;

    /// <summary>
    /// Names compare ordinally, so "Idle" and "idle" are two states; −1 means no state has the
    /// name.
    /// </summary>
    public int StateIndex(string name) => _stateByName.TryGetValue(name, out var i) ? i : -1;

    public static CompiledAnimatorGraph Build(AnimatorGraph graph, Func<string, SpriteAnimationClip?>? clips, ICollection<string> errors)
    {
        // Same length and order as graph.parameters, duplicates included, because Transitions
        // finds parameter positions in the graph's list and stores them as indexes into this
        // array.
        var parameters = new ParameterDef[graph.parameters.Count];
        var ids = new HashSet<int>();
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = graph.parameters[i];
            var id = AnimatorIds.Of(p.name);
            if (!ids.Add(id)) errors.Add($"parameters[{i}]: the name '{p.name}' is used twice; the first one counts");
            // Every default becomes a float: true is 1, false is 0, and types other than Float and
            // Bool start at 0.
            var value = p.type switch
            {
                AnimatorParameterType.Float => p.defaultFloat,
                AnimatorParameterType.Bool => p.defaultBool ? 1f : 0f,
                _ => 0f,
            };
            parameters[i] = new ParameterDef(p.name, id, p.type, value);
        }

        var names = graph.states.Select(s => s.name).ToList();
        // First match wins, which is why a second state with the same name cannot be reached by
        // name.
        int Find(string name) => names.IndexOf(name);

        var states = new StateDef[graph.states.Count];
        for (var i = 0; i < states.Length; i++)
        {
            var s = graph.states[i];
            var where = $"states[{i}] '{s.name}'";
            if (names.IndexOf(s.name) != i) errors.Add($"{where}: the state name is used twice; transitions go to the first");
            var frames = s.frames.ToArray();
            var frameRate = s.frameRate;
            var loop = s.loop;
            // A named atlas clip replaces the state's own frames, rate and loop flag. When the
            // clip is not found, or no lookup was passed, the error is recorded and the state
            // keeps its own values.
            if (!string.IsNullOrEmpty(s.animation))
            {
                var clip = clips?.Invoke(s.animation);
                if (clip is null) errors.Add($"{where}.animation: no atlas animation named '{s.animation}'");
                else
                {
                    frames = clip.Frames.ToArray();
                    frameRate = clip.FrameRate;
                    loop = clip.Loop;
                }
            }
            // Written as a negation so that NaN is caught along with zero and negative rates; the
            // division below needs a positive rate.
            if (frames.Length > 0 && !(frameRate > 0f))
            {
                errors.Add($"{where}.frameRate: must be positive when the state has frames; 12 is used");
                frameRate = 12f;
            }
            // Length is in seconds: 6 frames at 12 per second give 0.5. A state without frames
            // uses its authored length, with negatives raised to 0.
            var length = frames.Length > 0 ? frames.Length / frameRate : MathF.Max(0f, s.length);
            // Events without a function name are dropped without an error. The sort is stable, so
            // events at the same time keep their authored order.
            var events = s.events
                .Select(e => new EventDef(e.time, e.function, e.floatParameter, e.intParameter, e.stringParameter))
                .Where(e => !string.IsNullOrEmpty(e.Function))
                .OrderBy(e => e.Time)
                .ToArray();
            states[i] = new StateDef(s.name, frames, frameRate, loop, length, s.speed,
                Transitions(s.transitions, $"{where}.transitions", Find, graph, errors), events);
        }

        var any = Transitions(graph.anyState, "anyState", Find, graph, errors);
        var entry = 0;
        if (!string.IsNullOrEmpty(graph.entry))
        {
            entry = Find(graph.entry);
            if (entry < 0)
            {
                errors.Add($"entry: no state named '{graph.entry}'; the first state is used");
                entry = 0;
            }
        }
        if (states.Length == 0) errors.Add("states: the graph has no state");
        return new CompiledAnimatorGraph(parameters, states, any, entry, graph.atlas);
    }

    /// <summary>
    /// Resolves one transition list, for a state or for any-state. Entries that are reported as
    /// ignored are left out, so a result index can differ from the authored index shown in the
    /// messages.
    /// </summary>
    private static TransitionDef[] Transitions(List<AnimatorTransition> list, string where, Func<string, int> find,
        AnimatorGraph graph, ICollection<string> errors)
    {
        var result = new List<TransitionDef>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            var at = $"{where}[{i}]";
            var to = find(t.to);
            if (to < 0)
            {
                errors.Add($"{at}.to: no state named '{t.to}'; the transition is ignored");
                continue;
            }
            if (!t.hasExitTime && t.conditions.Count == 0)
            {
                errors.Add($"{at}: a transition needs a condition or an exit time; it is ignored");
                continue;
            }
            var conditions = new List<ConditionDef>(t.conditions.Count);
            for (var c = 0; c < t.conditions.Count; c++)
            {
                var cond = t.conditions[c];
                var p = graph.parameters.FindIndex(x => x.name == cond.parameter);
                if (p < 0)
                {
                    errors.Add($"{at}.conditions[{c}].parameter: no parameter named '{cond.parameter}'; the condition never holds");
                }
                // A condition on an unknown parameter is kept with index −1. Dropping it could
                // leave a transition with no conditions at all, which the check above refuses
                // unless it has an exit time. The p >= 0 test also guards the list access.
                conditions.Add(new ConditionDef(p, cond.mode, cond.threshold, p >= 0 && graph.parameters[p].type == AnimatorParameterType.Trigger));
            }
            result.Add(new TransitionDef(to, t.hasExitTime, t.exitTime, t.canTransitionToSelf, conditions.ToArray()));
        }
        return result.ToArray();
    }

    internal readonly record struct ParameterDef(string Name, int Id, AnimatorParameterType Type, float Default);

    internal readonly record struct ConditionDef(int Parameter, AnimatorConditionMode Mode, float Threshold, bool IsTrigger);

    internal sealed record TransitionDef(int To, bool HasExitTime, float ExitTime, bool CanTransitionToSelf, ConditionDef[] Conditions);

    internal sealed record EventDef(float Time, string Function, float FloatParameter, int IntParameter, string StringParameter);

    /// <summary>
    /// Length is the playing time in seconds before Speed is considered; Build stores Speed
    /// unchanged beside it.
    /// </summary>
    internal sealed record StateDef(string Name, string[] Frames, float FrameRate, bool Loop, float Length, float Speed,
        TransitionDef[] Transitions, EventDef[] Events);
}
