/*
 * Checks the shape of the shipped sheets: header, column counts, key form and uniqueness, and
 * placeholders. The tests read the parsed rows from Sheets, where column 0 is the key, column 1
 * the English text and the later columns the translations. Other tests index rows by language
 * position, so the header test also protects them.
 */
using System.Text.RegularExpressions;

namespace Marrowvale.Content.Tests.Localization;

public sealed partial class SheetTests
{
    [Fact]
    public void Every_sheet_has_the_eight_languages_and_every_row_a_text_for_each()
    {
        Assert.NotEmpty(Sheets.Loaded);
        foreach (var sheet in Sheets.Loaded)
        {
            // The comparison includes order, so moving a language column fails here even if no
            // text is lost.
            Assert.Equal(["Key", .. Sheets.Languages], sheet.Header);
            foreach (var row in sheet.Rows)
            {
                Assert.True(row.Length == sheet.Header.Length, $"{sheet.Name}: row {row[0]} has {row.Length} columns, the header {sheet.Header.Length} (an unquoted comma?)");
                for (var i = 1; i < row.Length; i++)
                {
                    Assert.False(string.IsNullOrWhiteSpace(row[i]), $"{sheet.Name}: {row[0]} has no {sheet.Header[i]} text");
                }
            }
        }
    }

    [Fact]
    public void Keys_are_well_formed_and_unique_across_all_sheets()
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var sheet in Sheets.Loaded)
        {
            foreach (var row in sheet.Rows)
            {
                Assert.Matches(KeyPattern(), row[0]);
                // When TryAdd fails, the dictionary still holds the first sheet's name, which the
                // message reports. A key repeated within one sheet fails too.
                Assert.True(seen.TryAdd(row[0], sheet.Name), $"{row[0]} is in both {seen.GetValueOrDefault(row[0])} and {sheet.Name}; the game keeps only the first");
            }
        }
    }

    [Fact]
    public void Every_translation_has_the_same_placeholders_as_the_English_text()
    {
        foreach (var sheet in Sheets.Loaded)
        {
            foreach (var row in sheet.Rows)
            {
                var english = Placeholders(row[1]);
                // Translations start at column 2, after the key and the English text.
                for (var i = 2; i < row.Length; i++)
                {
                    Assert.True(english.SetEquals(Placeholders(row[i])), $"{sheet.Name}: {row[0]} in {sheet.Header[i]} has placeholders {{{string.Join(",", Placeholders(row[i]))}}}, English {{{string.Join(",", english)}}}");
                }
            }
        }
    }

    [Fact]
    public void The_keys_the_game_code_asks_for_by_name_exist()
    {
        var keys = Sheets.Keys.ToHashSet(StringComparer.Ordinal);
        string[] named = ["ui.lobbyWindow.stage", "ui.characterItem.select", "ui.characterItem.selected", "ui.upgradeItem.level", "ui.upgradeItem.maxLevel"];
        Assert.All(named, key => Assert.Contains(key, keys));
    }

    /// <summary>
    /// A set ignores order and repetition, so a translation may move {0} behind {1} or use it
    /// twice, but may not drop or add one.
    /// </summary>
    private static HashSet<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Requires lower-case letters, then at least one dotted segment that starts with a letter:
    /// ui.pauseWindow.title passes, while ui alone and ui.2x do not.
    /// </summary>
    [GeneratedRegex(@"^[a-z]+(\.[A-Za-z][A-Za-z0-9]*)+$")]
    private static partial Regex KeyPattern();
}
