using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Single-precision numbers in their shortest round-trip form (0.1 stays 0.1). JSON has no NaN or infinities, so those
/// are written as the strings "NaN", "Infinity" and "-Infinity" and read back from them.
/// </summary>
internal sealed class FloatCodec : JsonCodec<float>
{
    public static readonly FloatCodec Instance = new();

    public override void Write(Utf8JsonWriter writer, float value, JsonWriteState state) => WriteValue(writer, value);

    public override float Read(ref Utf8JsonReader reader, float existing, JsonReadState state) => ReadValue(ref reader, state);

    public static void WriteValue(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    public static float ReadValue(ref Utf8JsonReader reader, JsonReadState state)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetSingle(out var value) && float.IsFinite(value)) return value;
            throw state.Fail(ref reader, "Number is out of the range of a float");
        }
        if (reader.TokenType == JsonTokenType.String)
        {
            if (reader.ValueTextEquals("NaN"u8)) return float.NaN;
            if (reader.ValueTextEquals("Infinity"u8)) return float.PositiveInfinity;
            if (reader.ValueTextEquals("-Infinity"u8)) return float.NegativeInfinity;
        }
        throw state.Fail(ref reader, $"Expected a number for a float, found {JsonTokens.Describe(reader.TokenType)}");
    }
}
