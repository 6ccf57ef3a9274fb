/*
 * Writes and reads integers of differing width and sign with one generic body, which goes through
 * 64-bit or double values and narrows to T with an overflow check.
 */
using System.Numerics;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>Any integer type as a JSON number; a value out of the type's range is an error, not a silent wrap.</summary>
internal sealed class IntegerCodec<T> : JsonCodec<T>
    where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
{
    public override void Write(Utf8JsonWriter writer, T value, JsonWriteState state)
    {
        // Negative values fit a long, while the ulong branch covers values above long.MaxValue.
        if (T.IsNegative(value)) writer.WriteNumberValue(long.CreateTruncating(value));
        else writer.WriteNumberValue(ulong.CreateTruncating(value));
    }

    public override T Read(ref Utf8JsonReader reader, T existing, JsonReadState state)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw state.Fail(ref reader, $"Expected a number for {typeof(T).Name}, found {JsonTokens.Describe(reader.TokenType)}");
        // Each parse is tried only if the one before fails: ulong takes values above
        // long.MaxValue, and double takes whole numbers written as 3.0 or 1e3. A parsed value
        // outside T, such as 300 for a byte, falls through to the failure below.
        if (reader.TryGetInt64(out var signed))
        {
            if (TryNarrow(signed, out var result)) return result;
        }
        else if (reader.TryGetUInt64(out var unsigned))
        {
            if (TryNarrow(unsigned, out var result)) return result;
        }
        else if (reader.TryGetDouble(out var real) && real == Math.Floor(real) && TryNarrow(real, out var whole))
        {
            return whole;
        }
        throw state.Fail(ref reader, $"Number is not a whole value in the range of {typeof(T).Name}");
    }

    private static bool TryNarrow<TFrom>(TFrom value, out T result)
        where TFrom : INumberBase<TFrom>
    {
        try
        {
            result = T.CreateChecked(value);
            return true;
        }
        catch (OverflowException)
        {
            result = default;
            return false;
        }
    }
}
