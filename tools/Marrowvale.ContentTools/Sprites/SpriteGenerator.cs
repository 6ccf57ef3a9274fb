using System.Text;
using Marrowvale.ContentTools.Png;
using Marrowvale.ContentTools.Sprites.Procedural;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// Builds every sprite (text grids under <c>content-src/sprites/</c> plus the procedural drawers) and packs them
/// into <c>content/sprites/atlas.png</c> + <c>atlas.json</c>, with a contact sheet at <c>docs/atlas.png</c> and
/// the ability icons as the cards show them at <c>docs/abilities-icons.png</c>.
/// </summary>
internal sealed class SpriteGenerator : IContentGenerator
{
    public const string AtlasPng = "content/sprites/atlas.png";
    public const string AtlasJsonPath = "content/sprites/atlas.json";
    public const string ContactSheetPng = "docs/atlas.png";
    public const string AbilityIconsPng = "docs/abilities-icons.png";
    public const string PaletteFile = "palette.txt";

    public string Name => "sprites";

    public IReadOnlyList<GeneratedFile> Generate(RepoPaths paths)
    {
        var set = Build(Path.Combine(paths.ContentSource, "sprites"));
        var (page, placements) = AtlasPacker.Pack(set.Sprites);
        return
        [
            new GeneratedFile(AtlasPng, PngCodec.Encode(page)),
            new GeneratedFile(AtlasJsonPath, AtlasJson.Write("sprites/atlas", placements, set.Animations)),
            new GeneratedFile(ContactSheetPng, PngCodec.Encode(ContactSheet.Build(set.Sprites))),
            new GeneratedFile(AbilityIconsPng, PngCodec.Encode(AbilityIconSheet.Build(set, Path.Combine(paths.Content, "data", "abilities")))),
        ];
    }

    /// <summary>The one palette every sprite (and the icon) is drawn in.</summary>
    public static Palette LoadPalette(string sourceDir) =>
        Palette.Parse(File.ReadAllText(Path.Combine(sourceDir, PaletteFile), Encoding.UTF8), PaletteFile);

    /// <summary>
    /// Reads the palette and every source file (sorted by path, so the order never depends on the disk). Enemy frames
    /// come cut to their visible pixels unless <paramref name="cut"/> is false (their whole frames, as drawn).
    /// </summary>
    public static SpriteSet Build(string sourceDir, bool cut = true)
    {
        var palette = LoadPalette(sourceDir);
        var parser = new GridSourceParser(palette);
        var files = Directory.GetFiles(sourceDir, "*.txt", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(sourceDir, f).Replace('\\', '/'))
            .Where(f => f != PaletteFile)
            .OrderBy(f => f, StringComparer.Ordinal);
        foreach (var file in files)
        {
            parser.Parse(File.ReadAllText(Path.Combine(sourceDir, file), Encoding.UTF8), file);
        }

        parser.Finish();
        var set = new SpriteSet();
        foreach (var g in parser.Sprites)
        {
            RgbaImage image;
            try
            {
                image = GridRenderer.Render(g.Grid, palette, g.Style);
            }
            catch (ContentSourceException e)
            {
                throw new ContentSourceException($"sprite '{g.Name}': {e.Message}");
            }

            var sprite = new SpriteImage(g.Name, image, g.PivotX, g.PivotY, g.Border, g.PixelsPerUnit);
            set.Add(cut && SpriteTrim.AppliesTo(sprite) ? SpriteTrim.Trim(sprite) : sprite);
        }

        foreach (var a in parser.Animations)
        {
            set.Add(a);
        }

        ProceduralSprites.AddAll(set, palette);
        set.Validate();
        return set;
    }
}
