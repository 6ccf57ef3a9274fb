/*
 * Reads the ability data files and the committed atlas to check that icons differ both in sprite
 * name and in pixels. IconOf takes the sprite reference out of each data file, and the name check
 * runs first on those references alone. The picture check then decodes the atlas page once, looks
 * up each region by name and turns it into text with Pixels, so equal pictures fall into one
 * group.
 */
using System.Text.Json;
using Marrowvale.ContentTools.Png;
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.Content.Tests.Sprites;

/// <summary>
/// Every ability shows its own picture: no two ability data files name the same icon sprite, and no two of those
/// sprites hold the same pixels (a copy under another name would look the same on the cards).
/// </summary>
public sealed class AbilityIconTests
{
    private const string AtlasPrefix = "sprites/atlas#";

    [Fact]
    public void No_two_abilities_share_an_icon_by_name_or_by_picture()
    {
        // Files without an icon yield null and drop out here.
        var icons = Directory.GetFiles(Path.Combine(ContentRoot.Content, "data", "abilities"), "*.json")
            .Select(f => (Ability: Path.GetFileNameWithoutExtension(f), Sprite: IconOf(f)))
            .Where(a => a.Sprite is not null)
            .ToList();
        // The fixed count stops the later checks from passing on an empty or shortened list; it
        // changes whenever an ability with an icon is added or removed.
        Assert.Equal(38, icons.Count);

        var sharedNames = icons.GroupBy(a => a.Sprite).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(a => a.Ability))}").ToList();
        Assert.True(sharedNames.Count == 0, "abilities sharing an icon sprite: " + string.Join("; ", sharedNames));

        var atlas = JsonDocument.Parse(File.ReadAllText(GeneratedFileAssert.Repo.Resolve(SpriteGenerator.AtlasJsonPath))).RootElement;
        var page = PngCodec.Decode(File.ReadAllBytes(GeneratedFileAssert.Repo.Resolve(SpriteGenerator.AtlasPng)));
        var regions = atlas.GetProperty("sprites").EnumerateArray().ToDictionary(s => s.GetProperty("name").GetString()!);
        // Cutting the prefix turns "sprites/atlas#ability/Magnet/icon" into "ability/Magnet/icon",
        // the name used in the atlas; a name absent there throws.
        var samePictures = icons
            .Select(a => (a.Ability, Pixels: Pixels(page, regions[a.Sprite![AtlasPrefix.Length..]])))
            .GroupBy(a => a.Pixels, StringComparer.Ordinal)
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(", ", g.Select(a => a.Ability)))
            .ToList();
        Assert.True(samePictures.Count == 0, "abilities whose icons are the same picture: " + string.Join("; ", samePictures));
    }

    private static string? IconOf(string dataFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dataFile));
        return doc.RootElement.TryGetProperty("icon", out var icon) ? icon.GetProperty("$asset").GetString() : null;
    }

    /// <summary>A region's size and pixels as one comparable text.</summary>
    private static string Pixels(RgbaImage page, JsonElement region)
    {
        int x = region.GetProperty("x").GetInt32(), y = region.GetProperty("y").GetInt32();
        int w = region.GetProperty("w").GetInt32(), h = region.GetProperty("h").GetInt32();
        var bytes = new List<byte>(w * h * 4);
        for (var row = 0; row < h; row++)
        {
            // Four bytes per pixel, row by row: on a page 128 wide, x 2 and y 3 start at (3 * 128
            // + 2) * 4 = 1544.
            bytes.AddRange(page.Pixels.AsSpan(((y + row) * page.Width + x) * 4, w * 4).ToArray());
        }
        // The size prefix keeps a 2x8 region distinct from a 4x4 one holding the same bytes.
        return $"{w}x{h}:" + Convert.ToBase64String(bytes.ToArray());
    }
}
