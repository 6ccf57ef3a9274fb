using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>Reads and writes one type as JSON. One instance per type, built once and shared by every thread.</summary>
internal abstract class JsonCodec
{
    public abstract Type Type { get; }

    /// <summary>True for asset references (and lists of them): records skip them, content documents resolve them.</summary>
    public virtual bool IsAssetReference => false;

    public abstract void WriteBoxed(Utf8JsonWriter writer, object? value, JsonWriteState state);

    public abstract object? ReadBoxed(ref Utf8JsonReader reader, object? existing, JsonReadState state);

    /// <summary>A fresh value to read into: a new instance (constructor defaults) for classes, the default for structs.</summary>
    public virtual object? CreateBoxed() => null;

    /// <summary>Reads an object's fields into an existing instance; only objects support it.</summary>
    public virtual void ReadInto(ref Utf8JsonReader reader, object target, JsonReadState state) =>
        throw new JsonRecordException($"{Type.Name} is not an object with fields and cannot be overwritten from JSON");
}

/// <summary>The typed form of <see cref="JsonCodec"/>, used between codecs so values are never boxed.</summary>
internal abstract class JsonCodec<T> : JsonCodec
{
    public override Type Type => typeof(T);

    public abstract void Write(Utf8JsonWriter writer, T value, JsonWriteState state);

    /// <summary>Reads the value at the current token, leaving the reader on the value's last token.</summary>
    public abstract T Read(ref Utf8JsonReader reader, T existing, JsonReadState state);

    public override void WriteBoxed(Utf8JsonWriter writer, object? value, JsonWriteState state) => Write(writer, (T)value!, state);

    public override object? ReadBoxed(ref Utf8JsonReader reader, object? existing, JsonReadState state) =>
        Read(ref reader, existing is T typed ? typed : default!, state);
}
