/*
 * Checks how a frame is split into horizontal bands that cover its visible pixels and leave out
 * empty space. Grid turns rows of text into an image, and the tests compare the bands with exact
 * rectangles, with pixel coverage, or with the empty result that stands for keeping one quad.
 */
using Marrowvale.ContentTools.Png;
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.Content.Tests.Sprites;

public sealed class SpriteBandsTests
{
    private static RgbaImage Grid(params string[] rows)
    {
        var image = new RgbaImage(rows[0].Length, rows.Length);
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                // The ink is translucent, so the bands have to count partly transparent pixels as
                // visible.
                image[x, y] = rows[y][x] == '#' ? new Rgba(30, 20, 40, 110) : Rgba.Transparent;
            }
        }

        return image;
    }

    [Fact]
    public void An_ellipse_is_covered_by_its_narrow_caps_and_wide_middle()
    {
        var ellipse = Grid(
            "...######...",
            "############",
            "############",
            "############",
            "############",
            "...######...");
        var bands = SpriteBands.Of(ellipse);
        // Bands run from top to bottom as x, y, width, height. They cover 6 + 48 + 6 = 60 of 72
        // pixels, a saving of a sixth.
        Assert.Equal([new(3, 0, 6, 1), new(0, 1, 12, 4), new(3, 5, 6, 1)], bands);
    }

    [Fact]
    public void Every_visible_pixel_lies_in_a_band_and_empty_rows_are_left_out()
    {
        var frame = Grid(
            "..##....",
            "........",
            ".######.",
            "########",
            "...##...");
        var bands = SpriteBands.Of(frame);
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                var covered = bands.Any(b => x >= b.X && x < b.X + b.Width && y >= b.Y && y < b.Y + b.Height);
                Assert.True(frame[x, y].IsTransparent || covered, $"pixel ({x}, {y}) is in no band");
            }
        }

        // Row 1 is empty, so no band may start at or above it and end below it.
        Assert.DoesNotContain(bands, b => b.Y <= 1 && b.Y + b.Height > 1);
    }

    [Theory]
    [InlineData("####|####")] // nothing to leave out
    [InlineData("####|###.|####|####")] // one pixel: less than a tenth saved
    [InlineData("....|....")] // nothing shows
    public void A_frame_that_would_save_little_keeps_its_one_quad(string rows) =>
        Assert.Empty(SpriteBands.Of(Grid(rows.Split('|'))));
}
