/*
 * Maps the two boolean tokens straight to values and fails through JsonReadState on anything else,
 * so null, 0 or "true" is an error and never falls back to the existing value.
 */
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>Booleans as JSON true and false.</summary>
internal sealed class BoolCodec : JsonCodec<bool>
{
    public override void Write(Utf8JsonWriter writer, bool value, JsonWriteState state) => writer.WriteBooleanValue(value);

    public override bool Read(ref Utf8JsonReader reader, bool existing, JsonReadState state) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw state.Fail(ref reader, $"Expected true or false, found {JsonTokens.Describe(reader.TokenType)}"),
    };
}
