/*
 * Compares the rows and columns SheetParser.Parse returns with expected arrays, covering quoting,
 * line ends, blank lines, trimming and East Asian punctuation.
 */
using CustomLocalization.Runtime;

namespace Marrowvale.Game.Tests.Language;

public sealed class SheetParserTests
{
    /// <summary>
    /// Full-width punctuation gains a space after it and an opening bracket one before it, hence
    /// two spaces between "！" and "（". A short row is not padded to the header's width.
    /// </summary>
    public static TheoryData<string, string[][]> Sheets => new()
    {
        { "Key,English\nk,\"a, \"\"b\"\"\"", [["Key", "English"], ["k", "a, \"b\""]] },
        { "Key,English\r\n\r\n  k , v  \r\n\r\n", [["Key", "English"], ["k", "v"]] },
        { "Key,English\nk,\"first\nsecond\",x", [["Key", "English"], ["k", "first\nsecond", "x"]] },
        { "Key,Japanese\nk,はい。いいえ、所：注！（注）後", [["Key", "Japanese"], ["k", "はい。 いいえ、 所： 注！  （注） 後"]] },
        { "Key,English\nk, \"quoted\" ,plain \"inner\" text", [["Key", "English"], ["k", "quoted", "plain \"inner\" text"]] },
        { "Key,English,French\nshort,Only", [["Key", "English", "French"], ["short", "Only"]] },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void A_sheet_reads_into_rows_of_trimmed_columns(string text, string[][] rows) =>
        Assert.Equal(rows, SheetParser.Parse(text));
}
