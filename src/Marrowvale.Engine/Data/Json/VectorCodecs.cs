using System.Numerics;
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
                if (i >= values.Length) throw state.Fail(ref reader, $"Too many components for {typeName}");
                values[i++] = FloatCodec.ReadValue(ref reader, state);
            }
            return;
        }
        if (reader.TokenType != JsonTokenType.StartObject)
            throw state.Fail(ref reader, $"Expected an object for {typeName}, found {JsonTokens.Describe(reader.TokenType)}");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var index = ComponentIndex(ref reader, values.Length);
            reader.Read();
            if (index < 0)
            {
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
        if (count > 2 && (reader.ValueTextEquals("z"u8) || reader.ValueTextEquals("Z"u8))) return 2;
        if (count > 3 && (reader.ValueTextEquals("w"u8) || reader.ValueTextEquals("W"u8))) return 3;
        return -1;
    }
}

/// <summary><see cref="Vector2"/> as {"x":..,"y":..}.</summary>
internal sealed class Vector2Codec : JsonCodec<Vector2>
{
    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonWriteState state) =>
        VectorCodecs.WriteComponents(writer, [value.X, value.Y]);

    public override Vector2 Read(ref Utf8JsonReader reader, Vector2 existing, JsonReadState state)
    {
        Span<float> values = [existing.X, existing.Y];
        VectorCodecs.ReadComponents(ref reader, values, state, nameof(Vector2));
        return new Vector2(values[0], values[1]);
    }
}

/// <summary><see cref="Vector3"/> as {"x":..,"y":..,"z":..}.</summary>
internal sealed class Vector3Codec : JsonCodec<Vector3>
{
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonWriteState state) =>
        VectorCodecs.WriteComponents(writer, [value.X, value.Y, value.Z]);

    public override Vector3 Read(ref Utf8JsonReader reader, Vector3 existing, JsonReadState state)
    {
        Span<float> values = [existing.X, existing.Y, existing.Z];
        VectorCodecs.ReadComponents(ref reader, values, state, nameof(Vector3));
        return new Vector3(values[0], values[1], values[2]);
    }
}

/// <summary><see cref="Vector4"/> as {"x":..,"y":..,"z":..,"w":..}.</summary>
internal sealed class Vector4Codec : JsonCodec<Vector4>
{
    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonWriteState state) =>
        VectorCodecs.WriteComponents(writer, [value.X, value.Y, value.Z, value.W]);

    public override Vector4 Read(ref Utf8JsonReader reader, Vector4 existing, JsonReadState state)
    {
        Span<float> values = [existing.X, existing.Y, existing.Z, existing.W];
        VectorCodecs.ReadComponents(ref reader, values, state, nameof(Vector4));
        return new Vector4(values[0], values[1], values[2], values[3]);
    }
}
