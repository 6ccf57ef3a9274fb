/*
 * Delegates each item to the element codec, both ways. Reading ignores the existing list, so old
 * items are neither reused nor merged.
 */
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>A <see cref="List{T}"/> as a JSON array; reading builds a new list (null stays null).</summary>
internal sealed class ListCodec<T>(JsonCodec<T> element) : JsonCodec<List<T>?>
{
    /// <summary>
    /// RecordFields.WriteMembers then leaves out a list field of content-only elements when the
    /// state has no asset path.
    /// </summary>
    public override bool IsContentOnly => element.IsContentOnly;

    public override void Write(Utf8JsonWriter writer, List<T>? value, JsonWriteState state)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartArray();
        for (var i = 0; i < value.Count; i++) element.Write(writer, value[i], state);
        writer.WriteEndArray();
    }

    public override List<T>? Read(ref Utf8JsonReader reader, List<T>? existing, JsonReadState state)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw state.Fail(ref reader, $"Expected an array, found {JsonTokens.Describe(reader.TokenType)}");
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Count before the add is this element's index: the second element pushes 1.
            state.Push(list.Count);
            // Passing the default makes an ObjectCodec element create a new instance.
            list.Add(element.Read(ref reader, default!, state));
            state.Pop();
        }
        return list;
    }
}
