/*
 * Stores finite doubles as JSON numbers, and NaN and the infinities as case-sensitive strings, so
 * Write and Read must keep the same three spellings. Any other string or token fails with the
 * field path.
 */
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>Double-precision numbers, written and read like <see cref="FloatCodec"/> does floats.</summary>
internal sealed class DoubleCodec : JsonCodec<double>
{
    public override void Write(Utf8JsonWriter writer, double value, JsonWriteState state)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    public override double Read(ref Utf8JsonReader reader, double existing, JsonReadState state)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // A number such as 1e400 can parse to infinity instead of failing, so the finite check
            // is what turns it down.
            if (reader.TryGetDouble(out var value) && double.IsFinite(value)) return value;
            throw state.Fail(ref reader, "Number is out of the range of a double");
        }
        if (reader.TokenType == JsonTokenType.String)
        {
            if (reader.ValueTextEquals("NaN"u8)) return double.NaN;
            if (reader.ValueTextEquals("Infinity"u8)) return double.PositiveInfinity;
            if (reader.ValueTextEquals("-Infinity"u8)) return double.NegativeInfinity;
        }
        throw state.Fail(ref reader, $"Expected a number for a double, found {JsonTokens.Describe(reader.TokenType)}");
    }
}
