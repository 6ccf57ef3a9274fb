/*
 * Parses the enemy table's text into rows in file order, skipping blank and comment-only lines and
 * throwing on the first malformed one with its file and line number.
 */
using System.Globalization;
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.ContentTools.Enemies;

/// <summary>Reads the enemy table: <c>name number tier speed kickable fadeIn</c> a line, <c>#</c> starting a comment.</summary>
internal static class EnemyTable
{
    public static IReadOnlyList<EnemyRow> Parse(string text, string file)
    {
        var rows = new List<EnemyRow>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trim also removes the carriage return that splitting on \n leaves in files with
            // Windows line ends.
            var line = lines[i].Split('#', 2)[0].Trim();
            if (line.Length == 0) continue;
            // A null separator splits on any run of whitespace, so columns may be aligned with
            // spaces or tabs.
            var cells = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (cells.Length != 6
                || !int.TryParse(cells[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
                || !int.TryParse(cells[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var tier)
                || !double.TryParse(cells[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var speed))
            {
                throw new ContentSourceException($"{file}:{i + 1}: expected 'name number tier speed kickable fadeIn', got '{line}'");
            }

            // Only the exact lower-case word yes counts as true; any other word reads as false
            // without an error.
            rows.Add(new EnemyRow(cells[0], number, tier, speed, cells[4] == "yes", cells[5] == "yes"));
        }

        return rows;
    }
}
