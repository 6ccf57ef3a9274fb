using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>Text as a JSON string; a null string is written as null and read back as null.</summary>
internal sealed class StringCodec : JsonCodec<string?>
{
    public override void Write(Utf8JsonWriter writer, string? value, JsonWriteState state)
    {
        if (value is null) writer.WriteNullValue();
        else writer.WriteStringValue(value);
    }

    public override string? Read(ref Utf8JsonReader reader, string? existing, JsonReadState state) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw state.Fail(ref reader, $"Expected a string, found {JsonTokens.Describe(reader.TokenType)}"),
    };
}
