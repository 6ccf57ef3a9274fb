/*
 * Chooses the reading form by the first token: a string is parsed as hex, while an array or object
 * overwrites channels in a buffer seeded from the existing colour. Channel maps a property name to
 * its slot in that buffer, in the order r, g, b, a that the Color constructor calls rely on. Any
 * other token, or text that does not parse as hex, fails through JsonReadState. Writing uses only
 * the object form, with all four channels.
 */
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Colours as {"r":1,"g":0.5,"b":0,"a":1}. Reading also takes a hex string ("#FF8000", "#FF800080"), the array form
/// [r,g,b,a] and capitalised names; a missing alpha keeps the existing one.
/// </summary>
internal sealed class ColorCodec : JsonCodec<Color>
{
    private static readonly JsonEncodedText R = JsonEncodedText.Encode("r");
    private static readonly JsonEncodedText G = JsonEncodedText.Encode("g");
    private static readonly JsonEncodedText B = JsonEncodedText.Encode("b");
    private static readonly JsonEncodedText A = JsonEncodedText.Encode("a");

    public override void Write(Utf8JsonWriter writer, Color value, JsonWriteState state)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(R);
        FloatCodec.WriteValue(writer, value.R);
        writer.WritePropertyName(G);
        FloatCodec.WriteValue(writer, value.G);
        writer.WritePropertyName(B);
        FloatCodec.WriteValue(writer, value.B);
        writer.WritePropertyName(A);
        FloatCodec.WriteValue(writer, value.A);
        writer.WriteEndObject();
    }

    public override Color Read(ref Utf8JsonReader reader, Color existing, JsonReadState state)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            return Color.TryParseHex(text, out var parsed) ? parsed : throw state.Fail(ref reader, $"'{text}' is not a hex colour");
        }
        // Seeding makes partial objects work: with an existing (1, 1, 1, 0.5), reading {"r":0}
        // gives (0, 1, 1, 0.5).
        Span<float> values = [existing.R, existing.G, existing.B, existing.A];
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            VectorCodecs.ReadComponents(ref reader, values, state, nameof(Color));
            return new Color(values[0], values[1], values[2], values[3]);
        }
        if (reader.TokenType != JsonTokenType.StartObject)
            throw state.Fail(ref reader, $"Expected an object or a hex string for a colour, found {JsonTokens.Describe(reader.TokenType)}");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The name must be matched before the next Read, which replaces it with the value.
            var index = Channel(ref reader);
            reader.Read();
            // An unknown name is ignored without a report; Skip also passes over a nested object
            // or array.
            if (index < 0) reader.Skip();
            else values[index] = FloatCodec.ReadValue(ref reader, state);
        }
        return new Color(values[0], values[1], values[2], values[3]);
    }

    /// <summary>
    /// Only the one-letter names match, in either case; "red" gives -1, which the caller must test
    /// before indexing.
    /// </summary>
    private static int Channel(ref Utf8JsonReader reader)
    {
        if (reader.ValueTextEquals("r"u8) || reader.ValueTextEquals("R"u8)) return 0;
        if (reader.ValueTextEquals("g"u8) || reader.ValueTextEquals("G"u8)) return 1;
        if (reader.ValueTextEquals("b"u8) || reader.ValueTextEquals("B"u8)) return 2;
        if (reader.ValueTextEquals("a"u8) || reader.ValueTextEquals("A"u8)) return 3;
        return -1;
    }
}
