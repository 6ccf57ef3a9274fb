/*
 * Joins one field's emitted accessors to the codec of its type, so a record can write or read the
 * field without knowing that type.
 */
using System.Reflection;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>A serialized field of type <typeparamref name="TField"/>, accessed through emitted accessors.</summary>
internal sealed class FieldMember<TOwner, TField>(FieldInfo field, JsonCodec<TField> codec)
    : RecordMember<TOwner>(field, codec)
{
    private readonly FieldGetter<TOwner, TField> _get = FieldAccessors.Getter<TOwner, TField>(field);
    private readonly FieldSetter<TOwner, TField> _set = FieldAccessors.Setter<TOwner, TField>(field);
    private readonly JsonCodec<TField> _codec = codec;

    public override void Write(Utf8JsonWriter writer, ref TOwner owner, JsonWriteState state) =>
        _codec.Write(writer, _get(ref owner), state);

    /// <summary>
    /// The current value goes in as the existing one, so a codec that skips its input can return it
    /// and storing the result changes nothing.
    /// </summary>
    public override void Read(ref Utf8JsonReader reader, ref TOwner owner, JsonReadState state) =>
        _set(ref owner, _codec.Read(ref reader, _get(ref owner), state));
}
