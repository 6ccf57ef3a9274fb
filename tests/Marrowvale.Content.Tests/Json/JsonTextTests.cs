/*
 * Pins the exact text that JsonText produces, by comparing whole strings for a built tree, for
 * single quoted strings and for a parsed document.
 */
using System.Text;
using System.Text.Json.Nodes;
using Marrowvale.ContentTools.Json;

namespace Marrowvale.Content.Tests.Json;

public sealed class JsonTextTests
{
    [Fact]
    public void Writes_one_item_a_line_with_whole_and_fractional_numbers_kept_apart()
    {
        // The int 1 must print as 1 and the double 1.0 as 1.0. Empty containers stay on one line,
        // and the text ends with a line feed.
        var node = new JsonObject
        {
            ["whole"] = 1,
            ["fraction"] = 1.0,
            ["half"] = -0.5,
            ["list"] = new JsonArray(0, 0.25),
            ["empty"] = new JsonArray(),
            ["none"] = new JsonObject(),
            ["flag"] = false,
        };

        Assert.Equal(
            "{\n  \"whole\": 1,\n  \"fraction\": 1.0,\n  \"half\": -0.5,\n  \"list\": [\n    0,\n    0.25\n  ],\n  \"empty\": [],\n  \"none\": {},\n  \"flag\": false\n}\n",
            Encoding.UTF8.GetString(JsonText.Write(node)));
    }

    [Theory]
    [InlineData("a\"b\\c", "\"a\\\"b\\\\c\"")]
    [InlineData("line\nbreak\u0001", "\"line\\nbreak\\u0001\"")]
    [InlineData("Zurück 返回 …", "\"Zurück 返回 …\"")]
    public void Text_escapes_only_quotes_backslashes_and_control_characters(string text, string written) =>
        Assert.Equal(written, JsonText.Quote(text));

    [Fact]
    public void A_document_read_back_keeps_its_numbers_as_written()
    {
        // Numbers must survive parsing and writing character for character, while the escaped é
        // comes back as a literal one, hence the Replace in the expected text.
        const string text = "{\n  \"a\": 60,\n  \"b\": 1.0,\n  \"c\": 1e-05,\n  \"d\": \"caf\\u00e9\"\n}\n";
        Assert.Equal(text.Replace("caf\\u00e9", "café", StringComparison.Ordinal), Encoding.UTF8.GetString(JsonText.Write(JsonNode.Parse(text)!)));
    }
}
