using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>Opens a content document, failing with the file's name when it is not JSON at all.</summary>
internal static class ContentJson
{
    public static JsonDocument Parse(string json, string file)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: not valid JSON ({e.Message})", e);
        }
    }
}
