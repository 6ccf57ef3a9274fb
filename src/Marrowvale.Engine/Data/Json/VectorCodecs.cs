/*
 * Converts between JSON and a span of floats for the vector codecs, with the span's length
 * deciding how many components exist. Reading overwrites only the slots the JSON supplies, so
 * callers fill the span with the existing value first.
 */
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Vectors as {"x":1,"y":2} (and z for three components). Reading also takes the capitalised names and the short
/// array form [1,2], which is handy in hand-written content. Missing components keep the existing value.
/// </summary>
internal static class VectorCodecs
{
    public static void WriteComponents(Utf8JsonWriter writer, ReadOnlySpan<float> values)
    {
        writer.WriteStartObject();
        for (var i = 0; i < values.Length; i++)
        {
            // Position selects the name, so the span may hold at most four values.
            writer.WritePropertyName(Names[i]);
            FloatCodec.WriteValue(writer, values[i]);
        }
        writer.WriteEndObject();
    }

    public static void ReadComponents(ref Utf8JsonReader reader, scoped Span<float> values, JsonReadState state, string typeName)
    {
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            var i = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // A short array is accepted: [5] over (1,2) gives (5,2). A third element for two
                // components fails here, before it could overrun the span.
                if (i >= values.Length) throw state.Fail(ref reader, $"Too many components for {typeName}");
                values[i++] = FloatCodec.ReadValue(ref reader, state);
            }
            return;
        }
        if (reader.TokenType != JsonTokenType.StartObject)
            throw state.Fail(ref reader, $"Expected an object for {typeName}, found {JsonTokens.Describe(reader.TokenType)}");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The name must be matched before the next Read moves on to the value. A repeated name
            // overwrites the earlier value.
            var index = ComponentIndex(ref reader, values.Length);
            reader.Read();
            if (index < 0)
            {
                // Skip passes over a whole nested object or array, so its contents are not taken
                // for components.
                reader.Skip();
                continue;
            }
            values[index] = FloatCodec.ReadValue(ref reader, state);
        }
    }

    private static readonly JsonEncodedText[] Names =
    [
        JsonEncodedText.Encode("x"), JsonEncodedText.Encode("y"), JsonEncodedText.Encode("z"), JsonEncodedText.Encode("w"),
    ];

    private static int ComponentIndex(ref Utf8JsonReader reader, int count)
    {
        if (reader.ValueTextEquals("x"u8) || reader.ValueTextEquals("X"u8)) return 0;
        if (reader.ValueTextEquals("y"u8) || reader.ValueTextEquals("Y"u8)) return 1;
        // The count check makes "z" an unknown name for two components, so it is skipped, whereas
        // an extra array element fails.
        if (count > 2 && (reader.ValueTextEquals("z"u8) || reader.ValueTextEquals("Z"u8))) return 2;
        if (count > 3 && (reader.ValueTextEquals("w"u8) || reader.ValueTextEquals("W"u8))) return 3;
        return -1;
    }
}
