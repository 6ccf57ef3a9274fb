using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// A field that points at a shared asset or at an object of the same document. Stored records never hold these
/// (they are skipped on both sides); content documents resolve them through their reference reader.
/// </summary>
internal sealed class AssetReferenceCodec<T> : JsonCodec<T?>
    where T : class
{
    public override bool IsContentOnly => true;

    private static readonly JsonEncodedText AssetProperty = JsonEncodedText.Encode("$asset");

    public override void Write(Utf8JsonWriter writer, T? value, JsonWriteState state)
    {
        if (value is null || state.AssetPath is not { } pathOf)
        {
            writer.WriteNullValue();
            return;
        }
        var path = pathOf(value)
            ?? throw new JsonRecordException($"Cannot write a reference to {value} ({value.GetType().Name}): it has no content path");
        writer.WriteStartObject();
        writer.WriteString(AssetProperty, path);
        writer.WriteEndObject();
    }

    public override T? Read(ref Utf8JsonReader reader, T? existing, JsonReadState state)
    {
        if (state.References is not { } references)
        {
            reader.Skip();
            return existing;
        }
        return references.ReadReference(ref reader, typeof(T), state) as T;
    }
}
