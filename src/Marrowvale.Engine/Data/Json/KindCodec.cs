/*
 * Stores an object whose concrete class is known only at run time by writing the class name as
 * "$type" ahead of its fields. Reading looks ahead for that name, resolves it through the
 * document's reference reader, then fills an instance using the shape codec of the resolved class.
 * Input that cannot be resolved is skipped, and the existing value stays.
 */
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// A field of an abstract class type, holding an object of one of its registered kinds: in documents
/// {"$type":"BurstWave","enemiesCount":5}. Records cannot say which kind they hold, so they skip such fields.
/// </summary>
internal sealed class KindCodec<T> : JsonCodec<T?>
    where T : class
{
    private static readonly JsonEncodedText TypeProperty = JsonEncodedText.Encode("$type");

    public override bool IsContentOnly => true;

    public override void Write(Utf8JsonWriter writer, T? value, JsonWriteState state)
    {
        if (value is null || state.AssetPath is null || JsonCodecs.ForShape(value.GetType()) is not { } codec)
        {
            writer.WriteNullValue();
            return;
        }
        state.Enter(value.GetType());
        writer.WriteStartObject();
        writer.WriteString(TypeProperty, value.GetType().Name);
        codec.WriteMembers(writer, value, state);
        writer.WriteEndObject();
        state.Leave();
    }

    public override T? Read(ref Utf8JsonReader reader, T? existing, JsonReadState state)
    {
        if (state.References is not { } references)
        {
            reader.Skip();
            return existing;
        }
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            references.Problem($"expected an object with a \"$type\" naming a {typeof(T).Name} kind, found {JsonTokens.Describe(reader.TokenType)}", state);
            reader.Skip();
            return existing;
        }
        // Utf8JsonReader is a struct, so TypeName advances a copy and this reader stays on the
        // opening brace, ready for ReadInto or Skip.
        var typeName = TypeName(reader);
        var type = typeName is null ? null : references.FindKind(typeName, typeof(T), state);
        // A failed FindKind has already reported its reason, so only a missing or non-string name
        // is reported here.
        if (typeName is null) references.Problem($"an object here needs a \"$type\" naming a {typeof(T).Name} kind", state);
        if (type is null || JsonCodecs.ForShape(type) is not { } codec)
        {
            reader.Skip();
            return existing;
        }
        // An instance is reused only if its class matches exactly; a subclass or sibling is
        // replaced by a new one.
        var target = existing is not null && existing.GetType() == type ? existing : codec.CreateBoxed()!;
        codec.ReadInto(ref reader, target, state);
        return (T)target;
    }

    private static string? TypeName(Utf8JsonReader lookahead)
    {
        while (lookahead.Read() && lookahead.TokenType == JsonTokenType.PropertyName)
        {
            var isType = lookahead.ValueTextEquals("$type"u8);
            lookahead.Read();
            if (isType) return lookahead.TokenType == JsonTokenType.String ? lookahead.GetString() : null;
            // Steps over a nested object or array whole, so a "$type" inside it is not taken for
            // this object's own.
            lookahead.Skip();
        }
        return null;
    }
}
