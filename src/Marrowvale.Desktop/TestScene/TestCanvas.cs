/*
 * Builds a small bottom-anchored UI under a canvas laid out for 540×960 units. Build makes the
 * canvas first, because the button and caption rects hang from its rect, and the Latin label in
 * turn fills the button. The atlas and both fonts are optional: whatever is absent is left out and
 * the rest is still built.
 */
using System.Numerics;
using Marrowvale.Desktop.Hosting;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.Desktop.TestScene;

/// <summary>The test scene's UI: a sliced button sprite with a Latin/Cyrillic label and a CJK label under it.</summary>
internal static class TestCanvas
{
    public static void Build(DesktopHost host, SpriteAtlas? atlas)
    {
        var world = host.World;
        var root = world.CreateObject("Canvas");
        root.AddComponent<UiRect>();
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(540, 960);
        canvas.SortingOrder = 10;

        var button = Rect(world, canvas.Rect, "Button", new Vector2(0, 190), new Vector2(360, 84));
        // Without the sprite the button's rect stays as an invisible parent, so the label keeps
        // its place.
        if (atlas?.GetSprite("ui/button") is { } sprite)
        {
            var image = button.SceneObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            image.PixelsPerUnitMultiplier = 0.25f;
        }
        var latin = LoadFont(host, "fonts/NotoSans-Bold");
        var cjk = LoadFont(host, "fonts/WenQuanYiMicroHei");
        if (latin is not null) Label(world, button, "Marrowvale · Привет", latin, 34, Color.White);
        // Runes above 0x3040 leave out Latin and Cyrillic; the caption takes the first eight at
        // most.
        if (cjk is not null)
        {
            // A sample of the glyphs the CJK font was built with (whatever the sheets use), so every one is covered.
            var sample = string.Concat(cjk.Characters.EnumerateRunes().Where(r => r.Value > 0x3040).Take(8).Select(r => r.ToString()));
            Label(world, Rect(world, canvas.Rect, "Caption", new Vector2(0, 130), new Vector2(360, 40)), sample, cjk, 28, Color.FromBytes(255, 230, 160));
        }
    }

    /// <summary>
    /// Both anchors sit at the parent's bottom centre and the pivot at the rect's own centre, so
    /// fromBottom places the middle: the button at y 190, 84 high, spans 148 to 232.
    /// </summary>
    private static UiRect Rect(World world, UiRect parent, string name, Vector2 fromBottom, Vector2 size)
    {
        var o = world.CreateObject(name, parent.Transform);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
        r.Pivot = new Vector2(0.5f);
        r.AnchoredPosition = fromBottom;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// Anchors at opposite corners with a zero SizeDelta stretch the label over its parent, so the
    /// parent's size alone decides where the centred text lands.
    /// </summary>
    private static void Label(World world, UiRect parent, string text, FontAsset font, float size, Color color)
    {
        var o = world.CreateObject(text, parent.Transform);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        var label = o.AddComponent<Label>();
        label.Font = font;
        label.FontSize = size;
        label.Text = text;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>
    /// Returns null after a warning when the descriptor is missing, and callers then skip the
    /// label. Files the descriptor names are read relative to the content root, not to the
    /// descriptor's folder.
    /// </summary>
    private static FontAsset? LoadFont(DesktopHost host, string path)
    {
        var descriptor = Path.Combine(host.ContentRoot, path + ".json");
        if (!File.Exists(descriptor))
        {
            host.World.Logger.Warning($"[TestCanvas] Font descriptor {path}.json not found");
            return null;
        }
        return FontAsset.Parse(path, File.ReadAllText(descriptor), file => File.ReadAllBytes(Path.Combine(host.ContentRoot, file)));
    }
}
