using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Marrowvale.ContentTools.Json;

/// <summary>
/// Writes a JSON tree the way the committed content documents are laid out: two-space indent, every object member
/// and array item on its own line, "key": value, text unescaped apart from quotes, backslashes and control
/// characters, whole numbers as written and fractional ones with at least one decimal (1.0, not 1), and a final
/// newline. The same tree always gives the same bytes.
/// </summary>
internal static class JsonText
{
    public static byte[] Write(JsonNode node)
    {
        var text = new StringBuilder();
        Append(text, node, 0);
        text.Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>A JSON string literal of <paramref name="s"/>, written as <see cref="Write"/> writes text.</summary>
    public static string Quote(string s)
    {
        var text = new StringBuilder();
        AppendString(text, s);
        return text.ToString();
    }

    private static void Append(StringBuilder text, JsonNode? node, int depth)
    {
        switch (node)
        {
            case null:
                text.Append("null");
                break;
            case JsonObject obj:
                AppendItems(text, '{', '}', obj.Count, depth, obj.Select(p => ((string?)p.Key, p.Value)));
                break;
            case JsonArray array:
                AppendItems(text, '[', ']', array.Count, depth, array.Select(v => ((string?)null, v)));
                break;
            case JsonValue value:
                AppendValue(text, value);
                break;
        }
    }

    private static void AppendItems(StringBuilder text, char open, char close, int count, int depth, IEnumerable<(string? Key, JsonNode? Value)> items)
    {
        text.Append(open);
        if (count == 0)
        {
            text.Append(close);
            return;
        }

        var first = true;
        foreach (var (key, value) in items)
        {
            text.Append(first ? "\n" : ",\n").Append(' ', 2 * (depth + 1));
            first = false;
            if (key is not null)
            {
                AppendString(text, key);
                text.Append(": ");
            }

            Append(text, value, depth + 1);
        }

        text.Append('\n').Append(' ', 2 * depth).Append(close);
    }

    private static void AppendValue(StringBuilder text, JsonValue value)
    {
        if (value.TryGetValue<JsonElement>(out var element))
        {
            // Read from a document: numbers keep their written form, text is written afresh.
            if (element.ValueKind == JsonValueKind.String) AppendString(text, element.GetString()!);
            else text.Append(element.GetRawText());
        }
        else if (value.TryGetValue<string>(out var s)) AppendString(text, s);
        else if (value.TryGetValue<bool>(out var b)) text.Append(b ? "true" : "false");
        else if (value.TryGetValue<int>(out var i)) text.Append(i.ToString(CultureInfo.InvariantCulture));
        else if (value.TryGetValue<double>(out var d)) text.Append(Fraction(d));
        else throw new ArgumentException($"no JSON form for {value}", nameof(value));
    }

    /// <summary>The shortest text that reads back as <paramref name="d"/>, keeping a decimal point on whole values.</summary>
    private static string Fraction(double d)
    {
        var s = d.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.', StringComparison.Ordinal) || s.Contains('E', StringComparison.Ordinal) ? s : s + ".0";
    }

    private static void AppendString(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                case < ' ': text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"); break;
                default: text.Append(c); break;
            }
        }

        text.Append('"');
    }
}
