/*
 * Parses two shipped fonts with the engine's FontAsset and asserts that no declared codepoint
 * lacks a glyph.
 */
using Marrowvale.Engine.UI;

namespace Marrowvale.Content.Tests.Localization;

public sealed class EngineFontTests
{
    [Theory]
    [InlineData("fonts/NotoSans-Bold")]
    [InlineData("fonts/WenQuanYiMicroHei")]
    public void The_engine_reads_each_font_and_finds_a_glyph_for_every_codepoint_it_declares(string path)
    {
        var json = File.ReadAllText(Path.Combine(ContentRoot.Content, path + ".json"));
        var font = FontAsset.Parse(path, json, file => File.ReadAllBytes(Path.Combine(ContentRoot.Content, file)));

        var uncovered = font.Codepoints.Where(c => !font.Covers(c)).ToList();

        // The message is built even on success, so it needs FirstOrDefault, which gives 0 on an
        // empty list where First would throw.
        Assert.True(uncovered.Count == 0, $"{path} lacks glyphs for {uncovered.Count} codepoints, first U+{uncovered.FirstOrDefault():X4}");
        Assert.True(font.Metrics.Advance('A') > 0);
    }
}
