/*
 * Draws captions from a built-in glyph table straight into an image. Caption turns an identifier
 * into spaced capitals, Measure gives the width that text will take, and Draw paints it with the
 * same spacing. Draw does not change case itself, so text should pass through Caption first or
 * already be in capitals.
 */
using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// A 3 × 5 font of capitals and digits for captions on review sheets (the tools have no font renderer); any other
/// character is drawn as a blank.
/// </summary>
internal static class PixelFont
{
    /// <summary>
    /// The glyph alone; Measure and Draw each add one blank column to it.
    /// </summary>
    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;

    /// <summary>
    /// Each string lists a glyph's 15 pixels row by row from the top, three to a row, with '1' for
    /// painted. 'A' reads 010, 101, 111, 101, 101.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "010101111101101", ['B'] = "110101110101110", ['C'] = "011100100100011", ['D'] = "110101101101110",
        ['E'] = "111100110100111", ['F'] = "111100110100100", ['G'] = "011100101101011", ['H'] = "101101111101101",
        ['I'] = "111010010010111", ['J'] = "001001001101010", ['K'] = "101101110101101", ['L'] = "100100100100111",
        ['M'] = "101111111101101", ['N'] = "110101101101101", ['O'] = "010101101101010", ['P'] = "110101110100100",
        ['Q'] = "010101101110011", ['R'] = "110101110101101", ['S'] = "011100010001110", ['T'] = "111010010010010",
        ['U'] = "101101101101111", ['V'] = "101101101101010", ['W'] = "101101111111101", ['X'] = "101101010101101",
        ['Y'] = "101101010010010", ['Z'] = "111001010100111", ['0'] = "111101101101111", ['1'] = "010110010010111",
        ['2'] = "110001010100111", ['3'] = "110001010001110", ['4'] = "101101111001001", ['5'] = "111100110001110",
        ['6'] = "011100111101111", ['7'] = "111001010010010", ['8'] = "111101111101111", ['9'] = "111101111001110",
    };

    /// <summary>"MoveSpeed" → "MOVE SPEED": a capital after a lower-case letter begins a new word.</summary>
    public static string Caption(string name)
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            // Splits only between a lower-case letter and a capital, so runs of capitals and
            // digits stay joined: "HPMax" gives "HPMAX" and "Level2" gives "LEVEL2".
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
            {
                text.Append(' ');
            }

            text.Append(char.ToUpperInvariant(name[i]));
        }

        return text.ToString();
    }

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="scale"/> (one blank column between glyphs).</summary>
    public static int Measure(string text, int scale) => text.Length == 0 ? 0 : ((text.Length * (GlyphWidth + 1)) - 1) * scale;

    /// <summary>
    /// (x, y) is the top-left corner of the first glyph. Only painted pixels are written, so the
    /// background shows through the rest.
    /// </summary>
    public static void Draw(RgbaImage image, string text, int x, int y, int scale, Rgba color)
    {
        foreach (var c in text)
        {
            if (Glyphs.TryGetValue(c, out var bits))
            {
                for (var i = 0; i < bits.Length; i++)
                {
                    if (bits[i] != '1')
                    {
                        continue;
                    }

                    for (var dy = 0; dy < scale; dy++)
                    {
                        for (var dx = 0; dx < scale; dx++)
                        {
                            // Index i gives column i % 3 and row i / 3, each enlarged to a
                            // scale-sized block. At scale 2, i = 7 is column 1 of row 2, covering
                            // x + 2 to x + 3 and y + 4 to y + 5.
                            var px = x + ((i % GlyphWidth) * scale) + dx;
                            var py = y + ((i / GlyphWidth) * scale) + dy;
                            // Text running over the edge is clipped pixel by pixel.
                            if (image.Contains(px, py))
                            {
                                image[px, py] = color;
                            }
                        }
                    }
                }
            }

            // Characters without a glyph advance too, which is how spaces get their width. At
            // scale 2 each step is 8 pixels: 6 for the glyph and 2 for the gap.
            x += (GlyphWidth + 1) * scale;
        }
    }
}
