/*
 * Parses CSV text in one pass over its characters, with a flag that tells whether the position is
 * inside quotes. Read fills a cell buffer and a row buffer, and EndRow moves them into the result
 * at each unquoted line feed and once more at the end.
 */
using System.Text;

namespace Marrowvale.Content.Tests.Localization;

/// <summary>
/// Reads a localisation sheet the way the game does: CRLF to LF, quoted fields (which may hold commas, line breaks
/// and doubled quotes), blank lines dropped, cells trimmed. The first row is the header.
/// </summary>
internal static class SheetReader
{
    public static List<string[]> Read(string text)
    {
        text = text.Replace("\r\n", "\n", StringComparison.Ordinal).Trim();
        var rows = new List<string[]>();
        var row = new List<string>();
        var cell = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                // The doubled quote must be tested before the closing one: "say ""hi""" yields say
                // "hi", with the second quote of each pair skipped.
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"')
                {
                    cell.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    cell.Append(c);
                }
            }
            else if (c == '"')
            {
                quoted = true;
            }
            else if (c == ',')
            {
                row.Add(cell.ToString().Trim());
                cell.Clear();
            }
            else if (c == '\n')
            {
                EndRow(rows, row, cell);
            }
            else
            {
                cell.Append(c);
            }
        }

        // The last row has no line feed after it, because the text was trimmed. For empty text
        // this adds nothing, and the result is an empty list.
        EndRow(rows, row, cell);
        if (quoted)
        {
            throw new FormatException("a quoted field is never closed");
        }

        return rows;
    }

    /// <summary>
    /// Trims the cell even if it was quoted, and drops a row whose cells are empty, such as ",,".
    /// The row is copied because the caller's buffer is cleared and used again.
    /// </summary>
    private static void EndRow(List<string[]> rows, List<string> row, StringBuilder cell)
    {
        row.Add(cell.ToString().Trim());
        cell.Clear();
        if (row.Exists(c => c.Length > 0))
        {
            rows.Add([.. row]);
        }

        row.Clear();
    }
}
