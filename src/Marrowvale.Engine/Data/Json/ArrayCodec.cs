/*
 * Handles elements one by one through the codec passed in, which also decides whether the array is
 * content-only. Reading collects them in a list first, because the length is unknown until the
 * closing bracket.
 */
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>A one-dimensional array as a JSON array; reading builds a new array (null stays null).</summary>
internal sealed class ArrayCodec<T>(JsonCodec<T> element) : JsonCodec<T[]?>
{
    public override bool IsContentOnly => element.IsContentOnly;

    public override void Write(Utf8JsonWriter writer, T[]? value, JsonWriteState state)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartArray();
        for (var i = 0; i < value.Length; i++) element.Write(writer, value[i], state);
        writer.WriteEndArray();
    }

    public override T[]? Read(ref Utf8JsonReader reader, T[]? existing, JsonReadState state)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw state.Fail(ref reader, $"Expected an array, found {JsonTokens.Describe(reader.TokenType)}");
        var items = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The index stays on the path while its element is read, so messages can point at it.
            state.Push(items.Count);
            // Elements start from default, not from the old array's values, so nothing is merged
            // by position.
            items.Add(element.Read(ref reader, default!, state));
            state.Pop();
        }
        return items.ToArray();
    }
}
