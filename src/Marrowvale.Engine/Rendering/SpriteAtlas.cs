/*
 * Turns an atlas JSON document into sprites and animations that are looked up by name. Parse is
 * the way in, since the constructor is private: it reads the texture and default scale, then hands
 * each list entry to AddSprite or AddAnimation, which fill the two dictionaries. Animations hold
 * the very Sprite objects of the first dictionary, so sprites must be read before them. The small
 * readers at the end check each field and throw a FormatException, which the content loader turns
 * into an error line.
 */
using System.Numerics;
using System.Text.Json;
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// One texture cut into named sprites and animations, read from the atlas JSON next to the PNG. A sprite is
/// referenced from content as "atlasPath#spriteName".
/// </summary>
public sealed class SpriteAtlas : ISubAssetContainer, IContentAsset
{
    /// <summary>
    /// Names match by exact case, so "Hero" and "hero" are two entries.
    /// </summary>
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAnimation> _animations = new(StringComparer.Ordinal);

    private SpriteAtlas(string texture, float pixelsPerUnit)
    {
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Texture { get; }

    public float PixelsPerUnit { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    public IReadOnlyDictionary<string, SpriteAnimation> Animations => _animations;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    public SpriteAnimation? GetAnimation(string name) => _animations.GetValueOrDefault(name);

    /// <summary>"atlas#name" finds a sprite, or an animation when an animation is asked for.</summary>
    public object? FindSubAsset(string name, Type type) =>
        type.IsAssignableFrom(typeof(Sprite)) && GetSprite(name) is { } s ? s
        : type.IsAssignableFrom(typeof(SpriteAnimation)) && GetAnimation(name) is { } a ? a
        : null;

    /// <summary>
    /// Reads an atlas document. Malformed input throws <see cref="FormatException"/> naming <paramref name="file"/>,
    /// the entry and the field, so content errors point at their source.
    /// </summary>
    public static SpriteAtlas Parse(string json, string file)
    {
        // Elements can be read only until the document is disposed, so the atlas keeps strings,
        // floats and its own objects, never a JsonElement.
        using (var doc = ContentJson.Parse(json, file))
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"{file}: the atlas must be a JSON object");
            var texture = String(root, "texture", file, "atlas");
            var ppu = Number(root, "pixelsPerUnit", file, "atlas", 16f);
            if (!(ppu > 0)) throw new FormatException($"{file}: atlas field 'pixelsPerUnit' must be > 0");
            var atlas = new SpriteAtlas(texture, ppu);
            // Sprites go first because AddAnimation resolves its frame names against them.
            foreach (var e in Array(root, "sprites", file)) atlas.AddSprite(e, file);
            foreach (var e in Array(root, "animations", file)) atlas.AddAnimation(e, file);
            return atlas;
        }
    }

    private void AddSprite(JsonElement e, string file)
    {
        var name = String(e, "name", file, "sprite");
        var where = $"sprite '{name}'";
        var w = Number(e, "w", file, where, null);
        var h = Number(e, "h", file, where, null);
        // Checked before Sprite's constructor can throw its ArgumentException, which the loader
        // does not catch.
        if (!(w > 0) || !(h > 0)) throw new FormatException($"{file}: {where} field 'w'/'h' must be > 0");
        // A sprite's own value overrides the atlas's: 32 pixels are 2 world units at 16 per unit,
        // but 1 at 32.
        var ppu = Number(e, "pixelsPerUnit", file, where, PixelsPerUnit);
        if (!(ppu > 0)) throw new FormatException($"{file}: {where} field 'pixelsPerUnit' must be > 0");
        var border = Vector4.Zero;
        if (e.TryGetProperty("border", out var b))
        {
            // The kind is tested first because GetArrayLength throws on anything but an array.
            if (b.ValueKind != JsonValueKind.Array || b.GetArrayLength() != 4 || b.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
                throw new FormatException($"{file}: {where} field 'border' must be four numbers");
            border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
        }
        var pivot = new Vector2(Number(e, "pivotX", file, where, 0.5f), Number(e, "pivotY", file, where, 0.5f));
        // x and y have no fallback, so leaving one out is an error.
        if (!_sprites.TryAdd(name, new Sprite(name, Texture, Number(e, "x", file, where, null), Number(e, "y", file, where, null), w, h, pivot, ppu, border)))
            throw new FormatException($"{file}: {where} is listed twice");
    }

    private void AddAnimation(JsonElement e, string file)
    {
        var name = String(e, "name", file, "animation");
        var where = $"animation '{name}'";
        var frames = new List<Sprite>();
        foreach (var f in Array(e, "frames", file))
        {
            var frameName = f.ValueKind == JsonValueKind.String ? f.GetString()! : throw new FormatException($"{file}: {where} field 'frames' must hold names");
            // A name may be repeated to hold a frame longer: "a", "a", "b" at 8 frames per second
            // shows a for 0.25 seconds.
            frames.Add(_sprites.GetValueOrDefault(frameName) ?? throw new FormatException($"{file}: {where} field 'frames' names unknown sprite '{frameName}'"));
        }
        // Only a literal false stops the looping; a missing field, null or the text "false" all
        // loop.
        var loop = !e.TryGetProperty("loop", out var l) || l.ValueKind != JsonValueKind.False;
        // A frame rate of 0 or less is accepted and makes FrameAt stay on the first frame.
        if (!_animations.TryAdd(name, new SpriteAnimation(name, Number(e, "frameRate", file, where, 8f), loop, frames)))
            throw new FormatException($"{file}: {where} is listed twice");
    }

    private static string String(JsonElement e, string field, string file, string where) =>
        e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s : throw new FormatException($"{file}: {where} field '{field}' must be a non-empty string");

    /// <summary>
    /// A null fallback marks the field as required. The fallback covers only an absent field: an
    /// explicit null is an error.
    /// </summary>
    private static float Number(JsonElement e, string field, string file, string where, float? fallback)
    {
        if (!e.TryGetProperty(field, out var v))
            return fallback ?? throw new FormatException($"{file}: {where} is missing field '{field}'");
        return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new FormatException($"{file}: {where} field '{field}' must be a number");
    }

    private static JsonElement.ArrayEnumerator Array(JsonElement e, string field, string file)
    {
        // A default enumerator yields nothing, so an absent list reads as empty.
        if (!e.TryGetProperty(field, out var v)) return default;
        return v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : throw new FormatException($"{file}: field '{field}' must be an array");
    }
}
