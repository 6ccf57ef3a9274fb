using System.Text.Json;

namespace Marrowvale.Engine.Data;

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
