using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// The JSON utility for records and data: an object's serialized fields (see <see cref="SerializedFields"/>) by field
/// name in declaration order, base-class fields first; nested classes and structs as objects, lists and arrays as
/// arrays, enums as numbers, floats in their shortest round-trip form, compact output such as {"amount":120}.
/// Reading keeps constructor defaults for fields the text leaves out and ignores fields the type does not declare.
/// Asset references are not part of a record: they are neither written nor read here (content documents resolve them).
/// Errors raise <see cref="JsonRecordException"/> naming the field and the position.
/// </summary>
public static class JsonRecord
{
    private static readonly ArrayBufferWriter<byte> Detached = new(1);

    [ThreadStatic]
    private static Workspace? s_workspace;

    /// <summary>The compact JSON text of <paramref name="value"/> ("null" for null).</summary>
    public static string ToJson(object? value)
    {
        var workspace = Rent();
        try
        {
            Write(value, workspace.Buffer, workspace);
            return Encoding.UTF8.GetString(workspace.Buffer.WrittenSpan);
        }
        finally
        {
            Return(workspace);
        }
    }

    /// <summary>Writes the compact JSON of <paramref name="value"/> as UTF-8 into <paramref name="output"/>, allocating nothing once warm.</summary>
    public static void ToJson(object? value, IBufferWriter<byte> output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var workspace = Rent();
        try
        {
            Write(value, output, workspace);
        }
        finally
        {
            Return(workspace);
        }
    }

    /// <summary>A new <typeparamref name="T"/> (constructor defaults) with the fields the text gives.</summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T))!;

    /// <summary>A new instance of <paramref name="type"/> with the fields the text gives; null for the text "null".</summary>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        var codec = CodecOf(type);
        return ReadText(json, (ref Utf8JsonReader reader, JsonReadState state) => codec.ReadBoxed(ref reader, null, state));
    }

    /// <summary>Reads the fields the text gives into <paramref name="target"/>; every other field keeps its value.</summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        var codec = CodecOf(target.GetType());
        ReadText(json, (ref Utf8JsonReader reader, JsonReadState state) =>
        {
            if (reader.TokenType != JsonTokenType.Null) codec.ReadInto(ref reader, target, state);
            return null;
        });
    }

    /// <summary>Whether values of <paramref name="type"/> can be written and read.</summary>
    public static bool CanSerialize(Type type) => JsonCodecs.ForDocument(type) is not null;

    internal static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 128,
    };

    internal delegate object? ReadBody(ref Utf8JsonReader reader, JsonReadState state);

    /// <summary>Reads one complete JSON value from <paramref name="utf8"/>, turning every failure into a <see cref="JsonRecordException"/>.</summary>
    internal static object? ReadUtf8(ReadOnlyMemory<byte> utf8, ReadBody body, JsonReadState state,
        IJsonReferenceReader? references = null, ReadOnlySpan<byte> slice = default)
    {
        var span = slice.IsEmpty ? utf8.Span : slice;
        state.Begin(utf8, references, slice);
        var reader = new Utf8JsonReader(span, ReaderOptions);
        if (span.TrimStart(" \t\r\n"u8).IsEmpty)
        {
            state.End();
            throw new JsonRecordException("The text holds no JSON value", "", 1, 1);
        }
        try
        {
            reader.Read();
            var result = body(ref reader, state);
            if (reader.Read()) throw state.Fail(ref reader, "Unexpected content after the JSON value");
            return result;
        }
        catch (JsonException e)
        {
            throw Malformed(e, state);
        }
        catch (InvalidOperationException e)
        {
            throw state.FailAt(reader.TokenStartIndex, "Malformed JSON: " + e.Message, e);
        }
        finally
        {
            state.End();
        }
    }

    private static JsonRecordException Malformed(JsonException e, JsonReadState state)
    {
        var message = e.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        var line = (e.LineNumber ?? -1) + 1;
        var column = (e.BytePositionInLine ?? -1) + 1;
        return new JsonRecordException("Malformed JSON: " + message, state.PathText(), line, column, e);
    }

    private static JsonCodec CodecOf(Type type) =>
        JsonCodecs.ForDocument(type) ?? throw new JsonRecordException($"{type.FullName} cannot be stored as JSON");

    private static object? ReadText(string json, ReadBody body)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(json.Length));
        var workspace = Rent();
        try
        {
            // Text read from a file may still start with a byte-order mark; it is not part of the JSON.
            var length = Encoding.UTF8.GetBytes(json.AsSpan().TrimStart('\uFEFF'), bytes);
            return ReadUtf8(bytes.AsMemory(0, length), body, workspace.Read);
        }
        finally
        {
            Return(workspace);
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    private static void Write(object? value, IBufferWriter<byte> output, Workspace workspace)
    {
        var writer = workspace.Writer;
        writer.Reset(output);
        workspace.WriteState.Depth = 0;
        if (value is null) writer.WriteNullValue();
        else CodecOf(value.GetType()).WriteBoxed(writer, value, workspace.WriteState);
        writer.Flush();
    }

    // One workspace per thread, reused between calls; a nested call (a constructor that reads JSON while a record
    // is being read) gets a fresh one instead of trampling the outer call's state.
    private static Workspace Rent()
    {
        var workspace = s_workspace;
        if (workspace is null || workspace.Busy) workspace = new Workspace();
        s_workspace ??= workspace;
        workspace.Busy = true;
        workspace.Buffer.ResetWrittenCount();
        return workspace;
    }

    private static void Return(Workspace workspace)
    {
        workspace.Busy = false;
        workspace.Writer.Reset(Detached); // drop the caller's buffer; resetting to a stream would allocate
    }

    private sealed class Workspace
    {
        public readonly ArrayBufferWriter<byte> Buffer = new(1024);
        public readonly Utf8JsonWriter Writer;
        public readonly JsonWriteState WriteState = new();
        public readonly JsonReadState Read = new();
        public bool Busy;

        public Workspace()
        {
            Writer = new Utf8JsonWriter(Buffer, new JsonWriterOptions
            {
                Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
                Indented = false,
                SkipValidation = true,
            });
        }
    }
}
