using System.Text.Json.Nodes;

namespace Marrowvale.Content.Tests.Templates;

/// <summary>
/// The level-up card's texts keep clear of the level badge (top right) and the evolution hint (bottom right), so
/// a long title or a description grown by the text size never runs under them.
/// </summary>
public sealed class AbilityCardLayoutTests
{
    private const float Gap = 12f;

    [Theory]
    [InlineData("Title", "LevelBackground")]
    [InlineData("Description", "LevelBackground")]
    [InlineData("Description", "EvolutionBlock")]
    [InlineData("Title", "EvolutionBlock")]
    public void A_text_box_keeps_a_gap_to_the_badges(string text, string badge)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentRoot.Content, "templates", "ui", "AbilityCard.json")))!["root"]!;
        var card = Vector(Rect(root)["sizeDelta"]);
        var a = Box(Child(root, text), card);
        var b = Box(Child(root, badge), card);
        var apart = a.MaxX + Gap <= b.MinX || b.MaxX + Gap <= a.MinX || a.MaxY + Gap <= b.MinY || b.MaxY + Gap <= a.MinY;
        Assert.True(apart, $"{text} {a} and {badge} {b} are closer than {Gap} px");
    }

    private static JsonNode Child(JsonNode root, string name) =>
        root["children"]!.AsArray().Single(c => (string?)c!["name"] == name)!;

    private static JsonNode Rect(JsonNode node) =>
        node["components"]!.AsArray().Single(c => (string?)c!["$type"] == "UiRect")!;

    private static (float X, float Y) Vector(JsonNode? node) => ((float)node![0]!, (float)node[1]!);

    /// <summary>The box of a child anchored at one point of the card, in the card's own coordinates.</summary>
    private static (float MinX, float MinY, float MaxX, float MaxY) Box(JsonNode child, (float X, float Y) card)
    {
        var rect = Rect(child);
        var anchor = Vector(rect["anchorMin"]);
        Assert.Equal(anchor, Vector(rect["anchorMax"]));
        var pivot = Vector(rect["pivot"]);
        var position = Vector(rect["anchoredPosition"]);
        var size = Vector(rect["sizeDelta"]);
        var minX = anchor.X * card.X + position.X - pivot.X * size.X;
        var minY = anchor.Y * card.Y + position.Y - pivot.Y * size.Y;
        return (minX, minY, minX + size.X, minY + size.Y);
    }
}
