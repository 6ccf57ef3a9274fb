/*
 * Cuts a real font down to a few characters and checks the result from outside and inside.
 * FontMetrics compares line metrics, advances and glyph coverage with the source, while the
 * composite test reads the raw tables to see that component references were renumbered. A last
 * test asks for a character the font lacks and expects it to be named in the error.
 */
using System.Buffers.Binary;
using Marrowvale.ContentTools.Fonts;
using Marrowvale.ContentTools.Sprites;
using Marrowvale.Engine.UI;

namespace Marrowvale.Content.Tests.Fonts;

public sealed class FontSubsetterTests
{
    private static readonly Lazy<byte[]> Source = new(() => File.ReadAllBytes(Path.Combine(ContentRoot.Paths.ContentSource, "fonts", "NotoSans-Bold.ttf")));

    [Fact]
    public void A_cut_font_measures_every_kept_character_as_its_source_does_and_lacks_the_rest()
    {
        // Codes 32 to 126, the printable ASCII characters, plus accented, Cyrillic and punctuation
        // samples.
        int[] kept = [.. Enumerable.Range(32, 95), 'Á', 'ß', 'Ж', '…'];
        var source = FontMetrics.Parse(Source.Value, "source");
        var cut = FontMetrics.Parse(FontSubsetter.Subset(Source.Value, kept, "source"), "cut");

        Assert.Equal((source.Ascender, source.Descender, source.LineGap), (cut.Ascender, cut.Descender, cut.LineGap));
        Assert.All(kept, c => Assert.Equal(source.Advance(c), cut.Advance(c)));
        Assert.All(kept, c => Assert.True(cut.HasGlyph(c)));
        // Close relatives of the kept Á and Ж, left out of the list, so the cut must not carry
        // them along.
        Assert.False(cut.HasGlyph('Ä'));
        Assert.False(cut.HasGlyph('Я'));
    }

    [Fact]
    public void A_composite_glyph_keeps_its_components_renumbered_into_the_cut()
    {
        var tables = SfntFile.ReadTables(FontSubsetter.Subset(Source.Value, ['Á'], "source"), "cut");
        // The glyph count is at byte 4 of maxp. The value at byte 50 of head tells how loca stores
        // its offsets, 1 meaning 32-bit, and the outlines cannot be located without it.
        var count = BinaryPrimitives.ReadUInt16BigEndian(tables["maxp"].AsSpan(4));
        var longLoca = BinaryPrimitives.ReadInt16BigEndian(tables["head"].AsSpan(50)) == 1;
        var glyphs = GlyphOutlines.Read(tables["glyf"], tables["loca"], longLoca, count);
        var accented = glyphs[CmapTable.Read(tables["cmap"])['Á']];
        var components = GlyphOutlines.Components(accented).ToList();

        Assert.True(components.Count >= 2, "Á is drawn as a letter and an accent");
        // Glyph 0 is the one for missing characters, so a component must point above it and below
        // the count; an old source number would usually fall outside.
        Assert.All(components, c => Assert.InRange(c, 1, count - 1));
        Assert.All(components, c => Assert.NotEmpty(glyphs[c]));
        // The missing-character glyph, Á itself and its components, nothing more: two components
        // give four glyphs.
        Assert.Equal(1 + 1 + components.Count, count);
    }

    [Fact]
    public void A_character_the_source_cannot_draw_is_named()
    {
        var e = Assert.Throws<ContentSourceException>(() => FontSubsetter.Subset(Source.Value, ['A', 0x4E00], "NotoSans-Bold.ttf"));
        Assert.Contains("U+4E00", e.Message, StringComparison.Ordinal);
    }
}
