/*
 * Checks the committed icon files against freshly generated ones, then checks the pixels inside
 * the two container formats. Both theories read one lazily built generator run, so their cases
 * share its result. The first compares an output with its committed copy; the second splits the
 * .ico or .icns bytes into images and compares these with a new drawing of the source.
 */
using Marrowvale.Content.Tests.Sprites;
using Marrowvale.ContentTools.Icon;
using Marrowvale.ContentTools.Png;

namespace Marrowvale.Content.Tests.Icon;

public sealed class IconFreshnessTests
{
    public static TheoryData<string> Outputs => new(IconGenerator.IconPng, IconGenerator.IconIco, IconGenerator.IconIcns);

    private static readonly Lazy<IReadOnlyList<Marrowvale.ContentTools.GeneratedFile>> Fresh =
        new(() => new IconGenerator().Generate(GeneratedFileAssert.Repo));

    [Theory]
    [MemberData(nameof(Outputs))]
    public void Committed_icon_matches_its_source(string relativePath)
    {
        var file = Assert.Single(Fresh.Value, f => f.RelativePath == relativePath);
        GeneratedFileAssert.MatchesCommitted(file, "dotnet run --project tools/Marrowvale.ContentTools -- icon");
    }

    [Theory]
    [InlineData(IconGenerator.IconIco)]
    [InlineData(IconGenerator.IconIcns)]
    public void The_icon_files_hold_every_size_as_a_whole_pixel_enlargement_of_the_drawing(string relativePath)
    {
        var drawn = IconGenerator.Draw(GeneratedFileAssert.Repo);
        var bytes = Fresh.Value.Single(f => f.RelativePath == relativePath).Bytes;
        var images = relativePath.EndsWith(".ico", StringComparison.Ordinal) ? GeneratedFileAssert.IcoImages(bytes) : GeneratedFileAssert.IcnsImages(bytes);
        // The sides must come in the order of IcoScales. This also makes each side a multiple of
        // the drawing's width, which the division below relies on.
        Assert.Equal(IconGenerator.IcoScales.Select(s => drawn.Width * s), images.Select(i => i.Side));
        Assert.Contains(images, i => i.Side == 256);
        foreach (var (side, png) in images)
        {
            var image = PngCodec.Decode(png);
            Assert.Equal((side, side), (image.Width, image.Height));
            // One drawn pixel fills a factor × factor block: for a drawing 16 wide, a 48 px image
            // has factor 3, and x = 47 reads column 15.
            var factor = side / drawn.Width;
            for (var y = 0; y < side; y++)
            {
                for (var x = 0; x < side; x++)
                {
                    Assert.True(image[x, y] == drawn[x / factor, y / factor], $"the {side} px image differs from the drawing at ({x}, {y})");
                }
            }
        }
    }
}
