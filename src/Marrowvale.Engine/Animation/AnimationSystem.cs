using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> of a world once per frame, after the component updates (so
/// parameters set in an update act in the same frame) and before the timeline and late updates.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<Animator?> _animators = new();
    private World? _world;
    private readonly HashSet<(AnimatorGraph, string)> _reportedMissing = new();
    private bool _running;
    private int _holes;

    private AnimationSystem()
    {
    }

    /// <summary>
    /// Looks up an atlas animation by atlas path and animation name for states that name one; the host sets it
    /// from the loaded sprite atlas. Graphs compiled without it keep the frames they list themselves.
    /// </summary>
    public Func<string, string, SpriteAnimationClip?>? ClipSource { get; set; }

    /// <summary>
    /// Finds a sprite atlas by asset path: animators then show their frames on their sprite renderer, and states that
    /// name an atlas animation take it from the atlas when <see cref="ClipSource"/> is not set. When unset, atlases
    /// come from the world's content store (a world service) if it has an atlas loader.
    /// </summary>
    public Func<string, SpriteAtlas?>? AtlasSource { get; set; }

    /// <summary>Serves <paramref name="atlas"/> for <paramref name="path"/> (and any other path already served keeps its source).</summary>
    public void UseAtlas(string path, SpriteAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        var previous = AtlasSource;
        AtlasSource = p => p == path ? atlas : previous?.Invoke(p);
    }

    /// <summary>
    /// The atlas at <paramref name="path"/>: from <see cref="AtlasSource"/>, or else from the world's content store
    /// when one is a service and can load atlases.
    /// </summary>
    internal SpriteAtlas? FindAtlas(string path)
    {
        if (AtlasSource is { } source) return source(path);
        if (_world?.GetService<Data.Content>() is not { } content) return null;
        foreach (var loader in content.Loaders)
            if (loader.Serves(typeof(SpriteAtlas))) return content.Load<SpriteAtlas>(path);
        return null;
    }

    /// <summary>The atlas animation as a clip of frame names, from <see cref="ClipSource"/> or the atlas.</summary>
    internal SpriteAnimationClip? FindClip(string atlasPath, string name)
    {
        if (ClipSource is { } source) return source(atlasPath, name);
        if (FindAtlas(atlasPath)?.GetAnimation(name) is not { } animation) return null;
        var frames = new string[animation.Frames.Count];
        for (var i = 0; i < frames.Length; i++) frames[i] = animation.Frames[i].Name;
        return new SpriteAnimationClip(animation.Name, frames, animation.FrameRate, animation.Loop);
    }

    public int Count => _animators.Count - _holes;

    public static AnimationSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static w =>
        {
            var system = new AnimationSystem { _world = w };
            w.Systems.Add(FramePhase.Update, system);
            return system;
        });
    }

    void IFrameSystem.Run(World world)
    {
        var gameDelta = world.Time.DeltaTime;
        var realDelta = world.Time.UnscaledDeltaTime;
        _running = true;
        try
        {
            var count = _animators.Count;
            for (var i = 0; i < count; i++)
            {
                var a = _animators[i];
                if (a is null) continue;
                a.Tick(a.updateMode == AnimatorUpdateMode.RealTime ? realDelta : gameDelta);
            }
        }
        finally
        {
            _running = false;
        }
        if (_holes > 0) Compact();
    }

    internal void Add(Animator animator)
    {
        if (animator.Index >= 0) return;
        animator.Index = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var i = animator.Index;
        if (i < 0 || i >= _animators.Count || !ReferenceEquals(_animators[i], animator)) return;
        animator.Index = -1;
        if (_running)
        {
            _animators[i] = null;
            _holes++;
            return;
        }
        var last = _animators.Count - 1;
        if (i != last)
        {
            var moved = _animators[last];
            _animators[i] = moved;
            if (moved is not null) moved.Index = i;
        }
        _animators.RemoveAt(last);
    }

    /// <summary>True the first time a graph's event finds no receiver, so the warning is written once.</summary>
    internal bool FirstMissing(AnimatorGraph graph, string function) => _reportedMissing.Add((graph, function));

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a is null) continue;
            a.Index = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _holes = 0;
    }
}
