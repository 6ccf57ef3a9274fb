using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>The serialized fields of one type in stored order, with the object-shaped reading and writing they share.</summary>
internal sealed class RecordFields<T>
{
    private RecordMember<T>[] _members = [];

    public IReadOnlyList<RecordMember<T>> Members => _members;

    /// <summary>
    /// Takes the members in stored order. A derived class that declares a field of the same name as a base field
    /// hides it: only the derived one is stored (one JSON name must mean one field).
    /// </summary>
    public void Initialize(RecordMember<T>[] members)
    {
        var kept = new List<RecordMember<T>>(members.Length);
        for (var i = 0; i < members.Length; i++)
        {
            var hiddenLater = false;
            for (var j = i + 1; j < members.Length && !hiddenLater; j++) hiddenLater = members[j].Name == members[i].Name;
            if (!hiddenLater) kept.Add(members[i]);
        }
        _members = [.. kept];
    }

    public void Write(Utf8JsonWriter writer, ref T owner, JsonWriteState state)
    {
        state.Enter(typeof(T));
        writer.WriteStartObject();
        WriteMembers(writer, ref owner, state);
        writer.WriteEndObject();
        state.Leave();
    }

    /// <summary>Writes the fields as properties of an object the caller has opened (documents put "$type" first).</summary>
    public void WriteMembers(Utf8JsonWriter writer, ref T owner, JsonWriteState state)
    {
        var members = _members;
        for (var i = 0; i < members.Length; i++)
        {
            var member = members[i];
            if (member.IsContentOnly && state.AssetPath is null) continue;
            writer.WritePropertyName(member.EncodedName);
            member.Write(writer, ref owner, state);
        }
    }

    /// <summary>Reads an object's properties into <paramref name="owner"/>; absent fields keep their value.</summary>
    public void Read(ref Utf8JsonReader reader, ref T owner, JsonReadState state)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw state.Fail(ref reader, $"Expected an object for {typeof(T).Name}, found {JsonTokens.Describe(reader.TokenType)}");
        var members = _members;
        var next = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var member = Find(ref reader, members, ref next);
            if (member is null)
            {
                var unknown = state.References is not null ? reader.GetString() : null;
                reader.Read();
                if (unknown is not null) state.References!.UnknownField(unknown, typeof(T), state);
                reader.Skip();
                continue;
            }
            state.Push(member.Name);
            reader.Read();
            member.Read(ref reader, ref owner, state);
            state.Pop();
        }
    }

    // Documents usually list fields in declaration order, so the next member is tried first: no lookup, no allocation.
    private static RecordMember<T>? Find(ref Utf8JsonReader reader, RecordMember<T>[] members, ref int next)
    {
        if (next < members.Length && reader.ValueTextEquals(members[next].Utf8Name)) return members[next++];
        for (var i = 0; i < members.Length; i++)
        {
            if (reader.ValueTextEquals(members[i].Utf8Name))
            {
                next = i + 1;
                return members[i];
            }
        }
        return null;
    }
}
