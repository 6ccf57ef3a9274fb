using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> of a world once per frame, after the component updates (so
/// parameters set in an update act in the same frame) and before the timeline and late updates.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly VisitList<Animator> _animators = new(keepOrder: false);
    private World? _world;
    private readonly HashSet<(AnimatorGraph, string)> _reportedMissing = new();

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

    public int Count => _animators.Count;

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
        var tick = new Tick(world.Time.DeltaTime, world.Time.UnscaledDeltaTime);
        _animators.Visit(ref tick);
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    /// <summary>True the first time a graph's event finds no receiver, so the warning is written once.</summary>
    internal bool FirstMissing(AnimatorGraph graph, string function) => _reportedMissing.Add((graph, function));

    private readonly struct Tick(float gameDelta, float realDelta) : IVisitor<Animator>
    {
        public void Visit(Animator item) => item.Tick(item.updateMode == AnimatorUpdateMode.RealTime ? realDelta : gameDelta);
    }
}
