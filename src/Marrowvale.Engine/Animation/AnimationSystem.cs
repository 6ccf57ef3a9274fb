using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> of a world once per frame, after the component updates (so
/// parameters set in an update act in the same frame) and before the timeline and late updates.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<Animator?> animators = new();
    private World? world;
    private readonly HashSet<(AnimatorGraph, string)> reportedMissing = new();
    private bool running;
    private int holes;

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
        if (world?.GetService<Data.Content>() is not { } content) return null;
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

    public int Count => animators.Count - holes;

    public static AnimationSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static w =>
        {
            var system = new AnimationSystem { world = w };
            w.Systems.Add(FramePhase.Update, system);
            return system;
        });
    }

    void IFrameSystem.Run(World world)
    {
        var gameDelta = world.Time.DeltaTime;
        var realDelta = world.Time.UnscaledDeltaTime;
        running = true;
        try
        {
            var count = animators.Count;
            for (var i = 0; i < count; i++)
            {
                var a = animators[i];
                if (a is null) continue;
                a.Tick(a.updateMode == AnimatorUpdateMode.RealTime ? realDelta : gameDelta);
            }
        }
        finally
        {
            running = false;
        }
        if (holes > 0) Compact();
    }

    internal void Add(Animator animator)
    {
        if (animator.Index >= 0) return;
        animator.Index = animators.Count;
        animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var i = animator.Index;
        if (i < 0 || i >= animators.Count || !ReferenceEquals(animators[i], animator)) return;
        animator.Index = -1;
        if (running)
        {
            animators[i] = null;
            holes++;
            return;
        }
        var last = animators.Count - 1;
        if (i != last)
        {
            var moved = animators[last];
            animators[i] = moved;
            if (moved is not null) moved.Index = i;
        }
        animators.RemoveAt(last);
    }

    /// <summary>True the first time a graph's event finds no receiver, so the warning is written once.</summary>
    internal bool FirstMissing(AnimatorGraph graph, string function) => reportedMissing.Add((graph, function));

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < animators.Count; r++)
        {
            var a = animators[r];
            if (a is null) continue;
            a.Index = w;
            animators[w++] = a;
        }
        animators.RemoveRange(w, animators.Count - w);
        holes = 0;
    }
}
