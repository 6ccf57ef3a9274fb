using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>Reads and writes one type as JSON. One instance per type, built once and shared by every thread.</summary>
internal abstract class JsonCodec
{
    public abstract Type Type { get; }

    /// <summary>
    /// True for what only content documents hold: asset references and objects of a kind named by "$type" (and lists
    /// of them). Records skip such fields when writing and reading; documents resolve them.
    /// </summary>
    public virtual bool IsContentOnly => false;

    public abstract void WriteBoxed(Utf8JsonWriter writer, object? value, JsonWriteState state);

    public abstract object? ReadBoxed(ref Utf8JsonReader reader, object? existing, JsonReadState state);

    /// <summary>A fresh value to read into: a new instance (constructor defaults) for classes, the default for structs.</summary>
    public virtual object? CreateBoxed() => null;

    /// <summary>Writes an object's fields as properties of an object the caller has opened; only objects support it.</summary>
    public virtual void WriteMembers(Utf8JsonWriter writer, object value, JsonWriteState state) =>
        throw new JsonRecordException($"{Type.Name} is not an object with fields");

    /// <summary>Reads an object's fields into an existing instance; only objects support it.</summary>
    public virtual void ReadInto(ref Utf8JsonReader reader, object target, JsonReadState state) =>
        throw new JsonRecordException($"{Type.Name} is not an object with fields and cannot be overwritten from JSON");
}
