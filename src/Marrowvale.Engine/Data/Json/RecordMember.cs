using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>One serialized field of an owner type: its JSON name and how to write and read it.</summary>
internal abstract class RecordMember<TOwner>(FieldInfo field, JsonCodec codec)
{
    private static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    public string Name { get; } = field.Name;

    public FieldInfo Field { get; } = field;

    public JsonEncodedText EncodedName { get; } = JsonEncodedText.Encode(field.Name, Encoder);

    public byte[] Utf8Name { get; } = Encoding.UTF8.GetBytes(field.Name);

    public bool IsAssetReference { get; } = codec.IsAssetReference;

    public abstract void Write(Utf8JsonWriter writer, ref TOwner owner, JsonWriteState state);

    public abstract void Read(ref Utf8JsonReader reader, ref TOwner owner, JsonReadState state);
}

/// <summary>A serialized field of type <typeparamref name="TField"/>, accessed through emitted accessors.</summary>
internal sealed class RecordMember<TOwner, TField>(FieldInfo field, JsonCodec<TField> codec)
    : RecordMember<TOwner>(field, codec)
{
    private readonly FieldGetter<TOwner, TField> _get = FieldAccessors.Getter<TOwner, TField>(field);
    private readonly FieldSetter<TOwner, TField> _set = FieldAccessors.Setter<TOwner, TField>(field);
    private readonly JsonCodec<TField> _codec = codec;

    public override void Write(Utf8JsonWriter writer, ref TOwner owner, JsonWriteState state) =>
        _codec.Write(writer, _get(ref owner), state);

    public override void Read(ref Utf8JsonReader reader, ref TOwner owner, JsonReadState state) =>
        _set(ref owner, _codec.Read(ref reader, _get(ref owner), state));
}
