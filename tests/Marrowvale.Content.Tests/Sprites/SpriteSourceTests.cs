/*
 * Checks the text format for sprites from palette and grid parsing to rendered pixels. Parse runs
 * a source through a GridSourceParser that shares one static palette, and the tests then read its
 * sprites and animations or the message of the ContentSourceException it throws. Other tests use
 * SpriteSet directly for name checks and GridRenderer for outline and shading.
 */
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.Content.Tests.Sprites;

public sealed class SpriteSourceTests
{
    /// <summary>
    /// The light and dark keys of w are what the renderer paints on lit and shaded edges. They may
    /// point forward: W and b are defined on later lines.
    /// </summary>
    private const string PaletteText = "k ink #000000\nw bone #e0e0e0 light=W dark=b\nW bone_light #ffffff\nb bone_shade #808080\n";

    private static readonly Palette Palette = Palette.Parse(PaletteText, "palette.txt");

    private static GridSourceParser Parse(string text)
    {
        var parser = new GridSourceParser(Palette);
        parser.Parse(text, "test.txt");
        // Finish has to follow Parse before the sprites are read, because a frame may name a
        // source that only appears further down.
        parser.Finish();
        return parser;
    }

    [Theory]
    [InlineData("sprite a\nwx\n", "test.txt:1", "unknown colour key 'x'")]
    [InlineData("sprite a\nww\nw\n", "test.txt:1", "row 2 is 1 wide")]
    [InlineData("\nframe b from a\n", "test.txt:2", "no sprite 'a'")]
    [InlineData("frame c from b\nframe b from a\nsprite a\nw\n\nframe d from x\n", "test.txt:6", "no sprite 'x'")]
    [InlineData("sprite a\nw\n\nframe b from a : spin\n", "test.txt:4", "unknown op 'spin'")]
    [InlineData("sprite a\nw\n\nframe b from a : map w=q\n", "test.txt:4", "bad colour swap")]
    [InlineData("sprite a pivot half 0\nw\n", "test.txt:1", "'half' is not a number")]
    [InlineData("anim a 8 sometimes : a_0\n", "test.txt:1", "expected 'anim")]
    [InlineData("sprite a\n", "test.txt:1", "grid expected")]
    public void Malformed_sources_fail_with_file_line_and_reason(string text, string where, string reason)
    {
        var e = Assert.Throws<ContentSourceException>(() => Parse(text));
        Assert.StartsWith(where, e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Palette_errors_name_the_line()
    {
        var e = Assert.Throws<ContentSourceException>(() => Palette.Parse("k ink #000000\nw bone #zzzzzz\n", "p.txt"));
        Assert.StartsWith("p.txt:2", e.Message, StringComparison.Ordinal);
        // This palette has no k entry, and the next one names a light key q that no line defines.
        Assert.Throws<ContentSourceException>(() => Palette.Parse("w bone #ffffff\n", "p.txt"));
        Assert.Throws<ContentSourceException>(() => Palette.Parse("k ink #000000 light=q\n", "p.txt"));
    }

    [Fact]
    public void A_frame_may_come_before_the_sprite_it_is_made_from()
    {
        // The grid of a is "w.", b copies it, and c mirrors b into ".w".
        var parser = Parse("frame c from b : flipx\nframe b from a\nsprite a\nw.\n");
        var c = parser.Sprites.Single(s => s.Name == "c").Grid;
        Assert.Equal(('.', 'w'), (c[0, 0], c[1, 0]));
    }

    [Fact]
    public void A_variant_copies_sprites_and_animations_under_a_new_prefix_with_its_ops()
    {
        var parser = Parse("""
            sprite e/a/walk_0 pivot 0.5 0
            w.
            ww

            frame e/a/walk_1 from e/a/walk_0 : flipx
            anim e/a/walk 6 loop : e/a/walk_0 e/a/walk_1
            variant e/b from e/a : map w=b
            """);
        Assert.Equal(["e/a/walk_0", "e/a/walk_1", "e/b/walk_0", "e/b/walk_1"], parser.Sprites.Select(s => s.Name));
        var b1 = parser.Sprites.Single(s => s.Name == "e/b/walk_1").Grid;
        // The variant's op comes on top of the frame's own: the top row "w." is flipped to ".w",
        // then w is swapped for b, giving ".b".
        Assert.Equal(('.', 'b'), (b1[0, 0], b1[1, 0]));
        // The frame list has to be renamed along with the animation, or the variant would play the
        // sprites it was copied from.
        Assert.Equal(["e/b/walk_0", "e/b/walk_1"], parser.Animations.Single(a => a.Name == "e/b/walk").Frames);
    }

    [Fact]
    public void Duplicate_names_and_missing_frames_are_refused()
    {
        var set = new SpriteSet();
        var img = new Marrowvale.ContentTools.Png.RgbaImage(1, 1);
        set.Add(new SpriteImage("a", img, 0.5f, 0, [0, 0, 0, 0], null));
        // A duplicate name fails at once in Add, while a frame without a sprite is accepted there
        // and refused only by Validate.
        Assert.Throws<ContentSourceException>(() => set.Add(new SpriteImage("a", img, 0.5f, 0, [0, 0, 0, 0], null)));
        set.Add(new AnimationDef("run", 8, true, ["a", "b"]));
        var e = Assert.Throws<ContentSourceException>(set.Validate);
        Assert.Contains("'b'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Rendering_adds_a_one_pixel_ink_outline_and_lights_from_the_top_left()
    {
        var grid = CharGrid.FromRows(["www", "www", "www"]);
        var image = GridRenderer.Render(grid, Palette, new SpriteStyle());
        // The outline adds one pixel on each side of the 3x3 grid, so cell (x, y) lands on pixel
        // (x + 1, y + 1).
        Assert.Equal((5, 5), (image.Width, image.Height));
        var ink = Palette.ColorOf('k');
        Assert.Equal(ink, image[2, 0]);                       // outline above
        Assert.Equal(ink, image[0, 2]);                       // outline left
        Assert.True(image[0, 0].IsTransparent);               // corners stay round
        Assert.Equal(Palette.ColorOf('W'), image[1, 1]);      // top-left edge catches the light
        Assert.Equal(Palette.ColorOf('b'), image[3, 3]);      // bottom-right edge in shade
        Assert.Equal(Palette.ColorOf('w'), image[2, 2]);      // middle keeps its tone
        // Without the outline nothing is shifted, so pixel (2, 2) is now the bottom-right cell. It
        // was shaded with b above and keeps w here.
        var flat = GridRenderer.Render(grid, Palette, new SpriteStyle(Shade: false, Outline: false));
        Assert.Equal((3, 3), (flat.Width, flat.Height));
        Assert.Equal(Palette.ColorOf('w'), flat[2, 2]);
    }

    [Theory]
    [InlineData("squash", 5, 2)]
    [InlineData("stretch", 2, 4)]
    public void Squash_and_stretch_keep_the_feet_on_the_ground(string op, int width, int height)
    {
        // The body is 3x3 and its feet are on row 4, the last one. Squash makes it 5x2 and stretch
        // 2x4, and both must grow or shrink from that row: stretch then fills rows 1 to 4.
        var parser = Parse($"sprite a\n.....\n.....\n.www.\n.www.\n.www.\n\nframe b from a : {op}\n");
        var (top, bottom, left, right) = parser.Sprites[1].Grid.Bounds();
        Assert.Equal(4, bottom);
        Assert.Equal((width, height), (right - left + 1, bottom - top + 1));
    }
}
