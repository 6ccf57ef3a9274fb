using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorGraph"/> on its object: parameters by name or by id (<see cref="StringToId"/>),
/// the current state's sprite frame for the renderer (<see cref="CurrentSprite"/>, <see cref="SpriteChanged"/>),
/// and animation events that call a named method on the object's enabled components. Enabling it (activating a
/// pooled object included) rebinds: parameters back to their defaults, entry state from its first frame.
/// A parameter the graph lacks is ignored, so graphs without one still run. When the world's
/// <see cref="AnimationSystem.AtlasSource"/> knows the graph's atlas, each frame is also put on
/// <see cref="spriteRenderer"/> (by default the sprite renderer of the same object).
/// </summary>
public sealed class Animator : Component, IAnimationEventSink, IVisitListMember
{
    public AnimatorGraph? graph;
    public float speed = 1f;
    public AnimatorUpdateMode updateMode;
    public SpriteRenderer? spriteRenderer;

    private AnimatorMachine? _machine;
    private SpriteAtlas? _atlas;
    private string _currentSprite = string.Empty;

    int IVisitListMember.VisitIndex { get; set; } = -1;

    /// <summary>Raised when the shown sprite changes, whether by time, transition, restart or rebind.</summary>
    public event Action<Animator>? SpriteChanged;

    public AnimatorGraph? Graph
    {
        get => graph;
        set
        {
            if (ReferenceEquals(graph, value)) return;
            graph = value;
            _machine = null;
            _atlas = null;
            if (IsActiveAndEnabled) Rebind();
        }
    }

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => updateMode;
        set => updateMode = value;
    }

    /// <summary>Sprite name of the current frame inside the graph's atlas; empty for states without frames.</summary>
    public string CurrentSprite => _currentSprite;

    /// <summary>Asset path of the atlas <see cref="CurrentSprite"/> belongs to.</summary>
    public string Atlas => graph?.atlas ?? string.Empty;

    public int CurrentFrameIndex => _machine?.Frame ?? 0;

    public string CurrentStateName => _machine?.CurrentState?.Name ?? string.Empty;

    /// <summary>Clip time of the current state divided by its length; grows past 1 as it plays on.</summary>
    public float NormalizedTime => _machine?.NormalizedTime ?? 0f;

    public float StateTime => _machine?.StateTime ?? 0f;

    /// <summary>The id animators are driven by for a parameter name; compute it once and keep it.</summary>
    public static int StringToId(string name) => AnimatorIds.Of(name);

    public bool IsInState(string state) => string.Equals(CurrentStateName, state, StringComparison.Ordinal);

    public bool HasParameter(int id) => Machine()?.Graph.ParameterIndex(id) >= 0;

    public void SetBool(int id, bool value) => Machine()?.SetBool(id, value);

    public void SetBool(string name, bool value) => SetBool(AnimatorIds.Of(name), value);

    public void SetFloat(int id, float value) => Machine()?.SetFloat(id, value);

    public void SetFloat(string name, float value) => SetFloat(AnimatorIds.Of(name), value);

    public void SetTrigger(int id) => Machine()?.SetTrigger(id);

    public void SetTrigger(string name) => SetTrigger(AnimatorIds.Of(name));

    public void ResetTrigger(int id) => Machine()?.ResetTrigger(id);

    public void ResetTrigger(string name) => ResetTrigger(AnimatorIds.Of(name));

    public bool GetBool(int id) => Machine()?.GetBool(id) ?? false;

    public bool GetBool(string name) => GetBool(AnimatorIds.Of(name));

    public float GetFloat(int id) => Machine()?.GetFloat(id) ?? 0f;

    public float GetFloat(string name) => GetFloat(AnimatorIds.Of(name));

    /// <summary>Back to the entry state from its first frame; parameters keep their values, triggers are cleared.</summary>
    public void Restart()
    {
        Machine()?.Restart();
        Publish();
    }

    /// <summary>Parameters back to their defaults and the entry state from its first frame.</summary>
    public void Rebind()
    {
        var m = Machine();
        m?.ResetParameters();
        m?.Restart();
        Publish();
    }

    /// <summary>Switches to a state by name from its first frame; false when the graph has no such state.</summary>
    public bool Play(string state)
    {
        var ok = Machine()?.Play(state) ?? false;
        Publish();
        return ok;
    }

    /// <summary>Advances by <paramref name="seconds"/> now, as a frame would (for tools and tests).</summary>
    public void Advance(float seconds) => Tick(seconds);

    internal void Tick(float delta)
    {
        var m = Machine();
        if (m is null) return;
        if (m.Advance(delta * speed, this)) Publish();
    }

    void IAnimationEventSink.Fire(CompiledAnimatorGraph.EventDef animationEvent)
    {
        var components = SceneObject.Components;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            var call = AnimationEventBinder.For(c.GetType(), animationEvent.Function);
            if (call is null) continue;
            received = true;
            try
            {
                call(c, animationEvent);
            }
            catch (Exception exception)
            {
                c.ReportException(exception, "animation event " + animationEvent.Function);
            }
        }
        if (!received && graph is not null && AnimationSystem.Of(World).FirstMissing(graph, animationEvent.Function))
            World.Logger.Warning("[Animator::Fire] no component on '" + Name + "' has a method '" + animationEvent.Function
                + "' for the event of state '" + CurrentStateName + "'");
    }

    protected internal override void OnEnable()
    {
        spriteRenderer ??= SceneObject.GetComponent<SpriteRenderer>();
        AnimationSystem.Of(World).Add(this);
        Rebind();
    }

    protected internal override void OnDisable() => AnimationSystem.Of(World).Remove(this);

    private AnimatorMachine? Machine()
    {
        if (_machine is not null || graph is null || !Exists) return _machine;
        _machine = new AnimatorMachine(CompileGraph(graph));
        _atlas = AnimationSystem.Of(World).FindAtlas(graph.atlas);
        return _machine;
    }

    // Kept apart from Machine(): its lambda's captured state would otherwise be allocated on every call.
    private CompiledAnimatorGraph CompileGraph(AnimatorGraph graph)
    {
        var system = AnimationSystem.Of(World);
        var atlasPath = graph.atlas;
        var errors = new List<string>();
        var compiled = graph.Compile(name => system.FindClip(atlasPath, name), errors);
        foreach (var e in errors) World.Logger.Error("[Animator::Compile] " + (graph.ContentPath ?? (graph.Name.Length > 0 ? graph.Name : Name)) + ": " + e);
        return compiled;
    }

    private void Publish()
    {
        var sprite = _machine?.CurrentSprite ?? string.Empty;
        if (string.Equals(sprite, _currentSprite, StringComparison.Ordinal)) return;
        _currentSprite = sprite;
        if (spriteRenderer is not null && _atlas?.GetSprite(sprite) is { } shown)
        {
            spriteRenderer.sprite = shown;
            spriteRenderer.ShapeChanged();
        }
        if (SpriteChanged is null) return;
        try
        {
            SpriteChanged(this);
        }
        catch (Exception exception)
        {
            ReportException(exception, nameof(SpriteChanged));
        }
    }
}
