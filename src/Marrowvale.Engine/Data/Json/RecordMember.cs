/*
 * Ties one field of an owner type to its codec, with the name prepared once in the forms that
 * RecordFields needs: encoded for writing, raw UTF-8 for matching property names.
 */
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

    /// <summary>
    /// Copied at construction, so the codec's answer must be final before the member is built.
    /// </summary>
    public bool IsContentOnly { get; } = codec.IsContentOnly;

    public abstract void Write(Utf8JsonWriter writer, ref TOwner owner, JsonWriteState state);

    public abstract void Read(ref Utf8JsonReader reader, ref TOwner owner, JsonReadState state);
}
