/*
 * Collects sprites and animations in lists that keep insertion order, backed by name indexes that
 * refuse repeats and serve lookups. Adding an animation does not check its frames, so it may come
 * before the sprites it names. Validate therefore belongs after the last Add.
 */
namespace Marrowvale.ContentTools.Sprites;

/// <summary>Every sprite and animation that goes into the atlas, in definition order; names are unique.</summary>
internal sealed class SpriteSet
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive. Sprites and animations are indexed
    /// separately, so one name may serve both a sprite and an animation.
    /// </summary>
    private readonly Dictionary<string, SpriteImage> byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> animationNames = new(StringComparer.Ordinal);

    public List<SpriteImage> Sprites { get; } = [];

    public List<AnimationDef> Animations { get; } = [];

    public void Add(SpriteImage sprite)
    {
        // The index is tried before the list grows, so a refused duplicate leaves both as they
        // were and the first definition stands.
        if (!byName.TryAdd(sprite.Name, sprite))
        {
            throw new ContentSourceException($"sprite '{sprite.Name}' is defined twice");
        }

        Sprites.Add(sprite);
    }

    public void Add(AnimationDef animation)
    {
        if (!animationNames.Add(animation.Name))
        {
            throw new ContentSourceException($"animation '{animation.Name}' is defined twice");
        }

        Animations.Add(animation);
    }

    public bool Has(string name) => byName.ContainsKey(name);

    public SpriteImage Get(string name) =>
        byName.TryGetValue(name, out var s) ? s : throw new ContentSourceException($"no sprite '{name}'");

    /// <summary>Fails when an animation names a frame that no sprite provides.</summary>
    public void Validate()
    {
        foreach (var animation in Animations)
        {
            if (animation.Frames.Count == 0)
            {
                throw new ContentSourceException($"animation '{animation.Name}' has no frames");
            }

            // The body throws, so the first missing frame, in frame order, is the one reported.
            foreach (var frame in animation.Frames.Where(f => !Has(f)))
            {
                throw new ContentSourceException($"animation '{animation.Name}' names missing frame '{frame}'");
            }
        }
    }
}
