using System.Text;
using Marrowvale.ContentTools.Png;
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.ContentTools.Icon;

/// <summary>
/// Draws the game's icon from <c>content-src/icon/icon.txt</c> in the sprites' palette and style, outside the atlas:
/// a PNG the window and the Linux desktop entry use, the Windows executable's <c>.ico</c> and the macOS bundle's
/// <c>.icns</c>.
/// </summary>
internal sealed class IconGenerator : IContentGenerator
{
    public const string IconPng = "content/icon/icon.png";
    public const string IconIco = "src/Marrowvale.Desktop/Marrowvale.ico";
    public const string IconIcns = "src/Marrowvale.Desktop/Marrowvale.icns";
    public const string SourceFile = "icon/icon.txt";
    public const string SpriteName = "icon";

    /// <summary>The PNG's enlargement: 128 px reads well in task bars and launchers and stays pixel-exact.</summary>
    public const int PngScale = 4;

    /// <summary>Enlargements in the .ico and .icns; the system picks the nearest size and every one keeps whole pixels.</summary>
    public static readonly int[] IcoScales = [1, 2, 4, 8];

    public string Name => "icon";

    public IReadOnlyList<GeneratedFile> Generate(RepoPaths paths)
    {
        var image = Draw(paths);
        var pngs = IcoScales.Select(s => PngCodec.Encode(Scale(image, s))).ToList();
        var sides = IcoScales.Select(s => image.Width * s).ToList();
        return
        [
            new GeneratedFile(IconPng, PngCodec.Encode(Scale(image, PngScale))),
            new GeneratedFile(IconIco, IcoFile.Write(pngs, sides)),
            new GeneratedFile(IconIcns, IcnsFile.Write(pngs, sides)),
        ];
    }

    /// <summary>The icon at one pixel per grid cell, outline and light included.</summary>
    public static RgbaImage Draw(RepoPaths paths)
    {
        var palette = SpriteGenerator.LoadPalette(Path.Combine(paths.ContentSource, "sprites"));
        var parser = new GridSourceParser(palette);
        parser.Parse(File.ReadAllText(Path.Combine(paths.ContentSource, SourceFile), Encoding.UTF8), SourceFile);
        parser.Finish();
        var sprite = parser.Sprites.SingleOrDefault(s => s.Name == SpriteName)
            ?? throw new ContentSourceException($"{SourceFile}: no 'sprite {SpriteName}' statement");
        var image = GridRenderer.Render(sprite.Grid, palette, sprite.Style);
        if (image.Width != image.Height)
        {
            throw new ContentSourceException($"{SourceFile}: the icon is {image.Width}x{image.Height}; it must be square");
        }

        return image;
    }

    private static RgbaImage Scale(RgbaImage image, int factor)
    {
        var scaled = new RgbaImage(image.Width * factor, image.Height * factor);
        scaled.Draw(image, 0, 0, factor);
        return scaled;
    }
}
