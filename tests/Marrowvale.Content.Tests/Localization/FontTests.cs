/*
 * Checks the chain from sheet text to font file in two steps. The first test looks each sheet
 * character up in the codepoint set of its language's descriptor; the second looks each descriptor
 * codepoint up in the font file's own cmap. Both collect what is missing before asserting, so one
 * run reports many gaps.
 */
using System.Globalization;
using Marrowvale.ContentTools.Fonts;

namespace Marrowvale.Content.Tests.Localization;

public sealed class FontTests
{
    [Fact]
    public void Every_character_of_every_sheet_is_in_the_font_of_its_language()
    {
        var fonts = FontDescriptor.ByLanguage();
        var missing = new List<string>();
        foreach (var sheet in Sheets.Loaded)
        {
            foreach (var row in sheet.Rows)
            {
                // Column 0 holds the key. The double bound keeps a row longer or shorter than the
                // header from causing an index error here.
                for (var i = 1; i < row.Length && i < sheet.Header.Length; i++)
                {
                    var font = fonts[sheet.Header[i]];
                    var text = row[i];
                    for (var c = 0; c < text.Length; c += char.IsSurrogatePair(text, c) ? 2 : 1)
                    {
                        var codepoint = char.ConvertToUtf32(text, c);
                        // A line feed breaks the line instead of being drawn, so it needs no
                        // glyph.
                        if (codepoint != '\n' && !font.Codepoints.Contains(codepoint))
                        {
                            missing.Add($"{sheet.Name} {row[0]} {sheet.Header[i]}: '{char.ConvertFromUtf32(codepoint)}' (U+{codepoint:X4}) not in {font.Path}");
                        }
                    }
                }
            }
        }

        Assert.True(missing.Count == 0, "cut the fonts again with `dotnet run --project tools/Marrowvale.ContentTools -- fonts`:\n" + string.Join("\n", missing.Distinct().Take(30)));
    }

    [Fact]
    public void Every_font_draws_every_codepoint_its_descriptor_promises_and_ships_its_licence()
    {
        // Distinct merges languages that share the default instance. The record compares its
        // HashSet by reference, so a font loaded for two mappings is checked twice.
        foreach (var font in FontDescriptor.ByLanguage().Values.Distinct())
        {
            var ttf = Path.Combine(ContentRoot.Content, font.File);
            Assert.True(File.Exists(ttf), $"{font.Path}.json names {font.File}, which is missing");
            Assert.True(File.Exists(Path.ChangeExtension(ttf, ".LICENSE.txt")), $"{font.File} has no licence text beside it");
            Assert.True(font.BaseSize > 0);
            var drawn = CmapTable.Read(SfntFile.ReadTables(File.ReadAllBytes(ttf), font.File)["cmap"]);
            var absent = font.Codepoints.Where(c => !drawn.ContainsKey(c)).Select(c => c.ToString("X4", CultureInfo.InvariantCulture)).ToList();
            Assert.True(absent.Count == 0, $"{font.File} has no glyph for U+{string.Join(", U+", absent.Take(20))}");
        }
    }
}
