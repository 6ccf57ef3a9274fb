/*
 * Parses the CSV files in the localization folder when Loaded is first read and keeps the result
 * for later tests.
 */
using CustomLocalization.Runtime;

namespace Marrowvale.Content.Tests.Localization;

/// <summary>The shipped localisation sheets, read once with the game's own parser: header languages and key → texts per sheet.</summary>
internal static class Sheets
{
    /// <summary>
    /// The order matters: it is the expected column order, and callers use a position here plus one
    /// as the column index.
    /// </summary>
    public static readonly string[] Languages = ["English", "Spanish", "German", "French", "Portuguese", "Russian", "ChineseSimplified", "Japanese"];

    private static readonly Lazy<IReadOnlyList<Sheet>> All = new(Load);

    public static IReadOnlyList<Sheet> Loaded => All.Value;

    public static IEnumerable<string> Keys => Loaded.SelectMany(s => s.Rows.Select(r => r[0]));

    private static IReadOnlyList<Sheet> Load()
    {
        var folder = Path.Combine(ContentRoot.Content, "localization");
        // Sorting by ordinal path keeps the sheet order the same across file systems.
        return Directory.GetFiles(folder, "*.csv")
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => new Sheet(Path.GetFileName(f), SheetParser.Parse(File.ReadAllText(f))))
            .ToList();
    }

    internal sealed record Sheet(string Name, List<string[]> AllRows)
    {
        /// <summary>
        /// Indexing throws on a sheet without rows, whereas Rows would just be empty.
        /// </summary>
        public string[] Header => AllRows[0];

        public IEnumerable<string[]> Rows => AllRows.Skip(1);
    }
}
