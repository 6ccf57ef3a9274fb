using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>Reads the "$type" of a document without loading it, so a folder can be filtered by asset type cheaply.</summary>
internal static class DocumentPeek
{
    /// <summary>The "$type" text of the document's top object, or null when it has none or is not JSON.</summary>
    public static string? TypeName(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var reader = new Utf8JsonReader(utf8, JsonRecord.ReaderOptions);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isType = reader.ValueTextEquals("$type"u8);
                reader.Read();
                if (isType) return reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
                reader.Skip();
            }
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
