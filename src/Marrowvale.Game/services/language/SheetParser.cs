/*
 * Splits sheet text into rows in one pass over the characters, with a flag telling whether the
 * position is inside quotes. A comma or line break outside quotes ends the field, which is
 * finished and added to the current row; a line break also closes the row. The field and row
 * buffers are reused, so each is emptied as it is handed on.
 */
using System.Text;

namespace CustomLocalization.Runtime;

/// <summary>
/// Reads a localisation sheet into rows of trimmed columns: quoted fields may hold commas, line breaks and doubled
/// quotation marks; full-width punctuation gets a blank beside it so those scripts can wrap there; blank lines go.
/// </summary>
internal static class SheetParser
{
    public static List<string[]> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // With line ends unified, a single character ends a row, and quoted breaks come out the
        // same way.
        text = text.Replace("\r\n", "\n", StringComparison.Ordinal).Trim();
        var rows = new List<string[]>();
        var row = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        // Stays true after the closing quote until the field ends, so later quotes are literal:
        // "a" "b" reads as a "b".
        var startedQuote = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c != '"') field.Append(c);
                else if (i + 1 < text.Length && text[i + 1] == '"')
                {
                    field.Append('"');
                    i++;
                }
                else quoted = false;
                continue;
            }
            switch (c)
            {
                // A quote opens a quoted field only when nothing but blanks precede it, and those
                // are dropped; in 5" tall it stays text.
                case '"' when !startedQuote && IsBlank(field):
                    field.Clear();
                    quoted = true;
                    startedQuote = true;
                    break;
                case ',':
                    row.Add(Finish(field));
                    startedQuote = false;
                    break;
                case '\n':
                    row.Add(Finish(field));
                    startedQuote = false;
                    AddRow(rows, row);
                    break;
                default:
                    field.Append(c);
                    break;
            }
        }
        // The last field has no separator after it. Empty text yields one empty field here, which
        // is dropped, so the result has no rows.
        row.Add(Finish(field));
        AddRow(rows, row);
        return rows;
    }

    /// <summary>Adds the wrap blanks of full-width punctuation, then trims.</summary>
    internal static string Finish(StringBuilder field)
    {
        var text = field.ToString();
        field.Clear();
        if (text.AsSpan().IndexOfAny("。、：！（）") >= 0)
        {
            // The opening bracket gets its blank before it, the others after.
            text = text.Replace("。", "。 ", StringComparison.Ordinal).Replace("、", "、 ", StringComparison.Ordinal)
                .Replace("：", "： ", StringComparison.Ordinal).Replace("！", "！ ", StringComparison.Ordinal)
                .Replace("（", " （", StringComparison.Ordinal).Replace("）", "） ", StringComparison.Ordinal);
        }
        return text.Trim();
    }

    private static void AddRow(List<string[]> rows, List<string> row)
    {
        // Only a lone empty field counts as a blank line; a line holding just a comma stays as two
        // empty columns.
        if (!(row.Count == 1 && row[0].Length == 0)) rows.Add([.. row]);
        row.Clear();
    }

    private static bool IsBlank(StringBuilder field)
    {
        for (var i = 0; i < field.Length; i++)
            if (!char.IsWhiteSpace(field[i])) return false;
        return true;
    }
}
