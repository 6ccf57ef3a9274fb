using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// A class as a JSON object of its serialized fields. Reading fills the existing instance when there is one (so
/// constructor defaults of nested objects survive), otherwise a new one made by the parameterless constructor, or an
/// uninitialised instance when the class has none.
/// </summary>
internal sealed class ObjectCodec<T> : JsonCodec<T?>, IShapeCodec
    where T : class
{
    private static readonly Func<T> Create = MakeFactory();

    public RecordFields<T> Fields { get; } = new();

    public override void Write(Utf8JsonWriter writer, T? value, JsonWriteState state)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        Fields.Write(writer, ref value, state);
    }

    public override T? Read(ref Utf8JsonReader reader, T? existing, JsonReadState state)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (state.References is { } references && LooksLikeReference(reader))
        {
            // A reference given to a type that is stored inline: say so, rather than build an empty object.
            references.NotAnAssetType(typeof(T), state);
            reader.Skip();
            return existing;
        }
        var target = existing ?? Create();
        Fields.Read(ref reader, ref target, state);
        return target;
    }

    public void Initialize(IReadOnlyList<object> members) => Fields.Initialize(members.Cast<RecordMember<T>>().ToArray());

    public override object? CreateBoxed() => Create();

    public override void WriteMembers(Utf8JsonWriter writer, object value, JsonWriteState state)
    {
        var typed = (T)value;
        Fields.WriteMembers(writer, ref typed, state);
    }

    public override void ReadInto(ref Utf8JsonReader reader, object target, JsonReadState state)
    {
        var typed = (T)target;
        Fields.Read(ref reader, ref typed, state);
    }

    private static bool LooksLikeReference(Utf8JsonReader lookahead) =>
        lookahead.TokenType == JsonTokenType.StartObject && lookahead.Read() && lookahead.TokenType == JsonTokenType.PropertyName
        && (lookahead.ValueTextEquals("$asset"u8) || lookahead.ValueTextEquals("$ref"u8));

    private static Func<T> MakeFactory()
    {
        var constructor = typeof(T).GetConstructor(
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (constructor is null) return () => (T)RuntimeHelpers.GetUninitializedObject(typeof(T));
        return () => (T)constructor.Invoke(null);
    }
}
