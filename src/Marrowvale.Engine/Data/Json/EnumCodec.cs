/*
 * Stores an enum as the number behind it, whatever integer type it is declared on. The underlying
 * type, looked up once for each enum type, picks the matching branch in both Write and Read, where
 * the value's bits are reinterpreted without boxing. Reading sends numbers through the shared
 * integer codec for range checking, while strings go to a case-sensitive name lookup.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Enumerations by number, since saves and data assets store them that way. Reading also accepts a member name as a
/// string, which is kinder to hand-written content; numbers without a named member are kept as they are.
/// </summary>
internal sealed class EnumCodec<TEnum> : JsonCodec<TEnum>
    where TEnum : struct, Enum
{
    private static readonly TypeCode Underlying = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(TEnum)));

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonWriteState state)
    {
        // Unsafe.As checks nothing, so each case must name a type of exactly the enum's width; a
        // wider one would read past the value. The default case serves enums based on int.
        switch (Underlying)
        {
            case TypeCode.Byte: writer.WriteNumberValue(Unsafe.As<TEnum, byte>(ref value)); break;
            case TypeCode.UInt16: writer.WriteNumberValue(Unsafe.As<TEnum, ushort>(ref value)); break;
            case TypeCode.UInt32: writer.WriteNumberValue(Unsafe.As<TEnum, uint>(ref value)); break;
            case TypeCode.UInt64: writer.WriteNumberValue(Unsafe.As<TEnum, ulong>(ref value)); break;
            case TypeCode.SByte: writer.WriteNumberValue(Unsafe.As<TEnum, sbyte>(ref value)); break;
            case TypeCode.Int16: writer.WriteNumberValue(Unsafe.As<TEnum, short>(ref value)); break;
            case TypeCode.Int64: writer.WriteNumberValue(Unsafe.As<TEnum, long>(ref value)); break;
            default: writer.WriteNumberValue(Unsafe.As<TEnum, int>(ref value)); break;
        }
    }

    public override TEnum Read(ref Utf8JsonReader reader, TEnum existing, JsonReadState state)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var name = reader.GetString();
            // TryParse also takes numerals, so "3" or "-1" would pass as names; the
            // first-character tests turn them down. They come after TryParse because it fails on
            // an empty string, where name[0] would throw.
            if (Enum.TryParse<TEnum>(name, ignoreCase: false, out var named) && !char.IsAsciiDigit(name![0]) && name[0] != '-')
                return named;
            throw state.Fail(ref reader, $"'{name}' is not a member of {typeof(TEnum).Name}");
        }
        if (reader.TokenType != JsonTokenType.Number)
            throw state.Fail(ref reader, $"Expected a number for {typeof(TEnum).Name}, found {JsonTokens.Describe(reader.TokenType)}");
        return Underlying switch
        {
            TypeCode.Byte => From(Narrow<byte>(ref reader, state)),
            TypeCode.UInt16 => From(Narrow<ushort>(ref reader, state)),
            TypeCode.UInt32 => From(Narrow<uint>(ref reader, state)),
            TypeCode.UInt64 => From(Narrow<ulong>(ref reader, state)),
            TypeCode.SByte => From(Narrow<sbyte>(ref reader, state)),
            TypeCode.Int16 => From(Narrow<short>(ref reader, state)),
            TypeCode.Int64 => From(Narrow<long>(ref reader, state)),
            _ => From(Narrow<int>(ref reader, state)),
        };
    }

    /// <summary>
    /// Borrows the integer codec's range check, then replaces its failure with one naming the enum:
    /// 300 for a byte-based enum overflows there and is reported against the enum, not Byte.
    /// </summary>
    private static TNumber Narrow<TNumber>(ref Utf8JsonReader reader, JsonReadState state)
        where TNumber : struct, System.Numerics.IBinaryInteger<TNumber>, System.Numerics.IMinMaxValue<TNumber>
    {
        try
        {
            return IntegerCodecs.Of<TNumber>().Read(ref reader, default, state);
        }
        catch (JsonRecordException)
        {
            throw state.Fail(ref reader, $"Number is out of the range of {typeof(TEnum).Name}");
        }
    }

    /// <summary>
    /// Only valid when TNumber is the enum's underlying type, which the switch in Read ensures.
    /// </summary>
    private static TEnum From<TNumber>(TNumber number)
        where TNumber : struct => Unsafe.As<TNumber, TEnum>(ref number);
}
