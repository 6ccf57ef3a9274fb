/*
 * Opens the root object itself, writes the type name, then lets the codec for the asset's runtime
 * type append its members to that same object. A type without a codec throws JsonRecordException
 * before any output is made.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>Writes a data asset as a document: "$type" first, then its fields, asset references as {"$asset":"path"}.</summary>
internal static class DocumentWriter
{
    public static string Write(DataAsset asset, Func<object, string?> assetPath, bool indented, string typeName)
    {
        var codec = JsonCodecs.ForShape(asset.GetType())
            ?? throw new JsonRecordException($"{asset.GetType().FullName} cannot be stored as JSON");
        var buffer = new ArrayBufferWriter<byte>(1024);
        // Disposing the writer flushes it, so the buffer is complete only after this block and is
        // read below it.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            Indented = indented,
        }))
        {
            var state = new JsonWriteState { AssetPath = assetPath };
            writer.WriteStartObject();
            writer.WriteString("$type", typeName);
            state.Enter(asset.GetType());
            codec.WriteMembers(writer, asset, state);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
