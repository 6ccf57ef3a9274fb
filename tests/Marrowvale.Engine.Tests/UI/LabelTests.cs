using System.Numerics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

public sealed class LabelTests
{
    private static Label MakeLabel(UiFixture ui, string text, float width, float size = 10f)
    {
        var rect = ui.Rect("label", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(width, 100));
        var label = ui.With<Label>(rect);
        label.Font = TestFont.Asset();
        label.FontSize = size;
        label.Text = text;
        return label;
    }

    [Fact]
    public void Font_metrics_come_from_the_font_file()
    {
        var metrics = FontMetrics.Parse(TestFont.Build(), "Test.ttf");
        Assert.Equal(TestFont.LatinAdvance, metrics.Advance('a'));
        Assert.Equal(TestFont.WideAdvance, metrics.Advance('好'));
        Assert.Equal(600, metrics.Advance('Ж')); // missing: the fallback glyph's advance
        Assert.False(metrics.HasGlyph('Ж'));
        Assert.Equal(0.01f, metrics.Scale(10));
    }

    [Theory]
    [InlineData("Hello", 25f)] // 5 letters × 5 px
    [InlineData("Go on", 22.5f)] // 4 letters + 1 space
    [InlineData("你好世界", 40f)]
    [InlineData("ab\nabcd", 20f)] // the widest paragraph
    [InlineData("<color=#ff0000>red</color>", 15f)] // tags take no room
    public void Preferred_width_is_the_unwrapped_width_of_the_widest_line(string text, float expected)
    {
        using var ui = new UiFixture();
        Assert.Equal(expected, MakeLabel(ui, text, 1000).PreferredWidth, 3);
    }

    [Theory]
    // width 30 px: "Start the game" = 5 + 3 + 4 letters; words wrap at spaces
    [InlineData("Start the game", 30f, 3)]
    [InlineData("Start the game", 1000f, 1)]
    // Chinese breaks between any two characters: 10 px each, 4 per 40 px line
    [InlineData("你好世界游戏开始", 40f, 2)]
    [InlineData("你好世界游戏开始。", 40f, 3)]
    // a word longer than the line is split
    [InlineData("abcdefghij", 20f, 3)]
    public void Wrapping_breaks_words_at_spaces_and_chinese_anywhere(string text, float width, int lines)
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, text, width);
        Assert.Equal(lines, label.LineCount);
        Assert.Equal(10f + (lines - 1) * 10f, label.PreferredHeight, 3);
    }

    [Theory]
    // 4 characters fit a 40 px line; a closing mark never starts a line, it takes the character before it along
    [InlineData("游戏开始。", 40f, "游戏开|始。")]
    [InlineData("你好世界游戏开始。", 40f, "你好世界|游戏开|始。")]
    [InlineData("你好。世界", 30f, "你好。|世界")]
    public void A_closing_mark_never_starts_a_line(string text, float width, string expected)
    {
        var layout = new TextLayout();
        layout.Update(text, TestFont.Asset().Metrics, 10f, width, wrap: true, rich: false);
        var lines = layout.Lines.Select(l => string.Concat(Enumerable.Range(l.Start, l.End - l.Start).Select(i => char.ConvertFromUtf32(layout.Glyphs[i].Codepoint))));
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void Glyph_quads_carry_the_codepoint_on_the_font_texture_and_respect_alignment_and_tags()
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, "a <color=#00ff00>b</color>", 100);
        label.Alignment = TextAnchor.UpperRight;
        label.Color = Color.White;
        ui.Host.Step();
        var list = RenderWorld.Of(ui.World).ScreenList;
        Assert.Equal(2, list.Count); // the space draws nothing
        var a = list[0];
        var b = list[1];
        Assert.Equal("font:fonts/Test", list.Textures[a.Texture]);
        Assert.Equal('a', (int)a.U0);
        Assert.Equal('b', (int)b.U0);
        // Right aligned in 10..110: "a b" is 12.5 px wide, so it starts at 97.5; the top of the line is y = 110.
        Assert.Equal(new Vector2(97.5f, 100f), a.P0);
        Assert.Equal(new Vector2(102.5f, 110f), a.P2);
        Assert.Equal(new Rgba32(0, 255, 0, 255), b.Color);
        Assert.Equal(Rgba32.White, a.Color);
    }

    [Theory]
    // 50 × 30, size 10: four 4-letter words fill two lines (20 px). At 150 % they would need four lines of 15 px.
    [InlineData(false, 30f, 15f, 15f)] // left alone, the scaled text runs out of its box
    [InlineData(true, 30f, 11.6f, 11.8f)] // two words a line fit up to 50 / 4.25 px; four lines would not fit
    [InlineData(true, 60f, 15f, 15f)] // tall enough: the whole scale stays
    [InlineData(true, 10f, 10f, 10f)] // too short even at the authored size: no smaller than that
    public void Wrapped_text_that_shrinks_to_fit_gives_back_only_the_scale_its_height_needs(bool shrink, float height, float min, float max)
    {
        using var ui = new UiFixture();
        UiSystem.Of(ui.World).TextScale = 1.5f;
        var label = MakeLabel(ui, "aaaa aaaa aaaa aaaa", 50);
        label.GetComponent<UiRect>()!.SizeDelta = new Vector2(50, height);
        label.ShrinkToFit = shrink;
        ui.Host.Step();
        var glyph = RenderWorld.Of(ui.World).ScreenList[0];
        var size = glyph.P2.Y - glyph.P0.Y;
        Assert.InRange(size, min, max);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_a_clear_error()
    {
        var e = Assert.Throws<FormatException>(() => FontMetrics.Parse(new byte[64], "fonts/Broken.ttf"));
        Assert.Contains("fonts/Broken.ttf", e.Message, StringComparison.Ordinal);
        var t = Assert.Throws<FormatException>(() => FontMetrics.Parse(TestFont.Build().AsSpan(0, 40), "fonts/Cut.ttf"));
        Assert.Contains("fonts/Cut.ttf", t.Message, StringComparison.Ordinal);
    }
}
