/*
 * Passes a struct by reference to RecordFields, which does the object-shaped work, so members
 * change the caller's storage and not a copy.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>A struct as a JSON object of its serialized fields, read and written in place without boxing.</summary>
internal sealed class StructCodec<T> : JsonCodec<T>, IShapeCodec
    where T : struct
{
    public RecordFields<T> Fields { get; } = new();

    public override void Write(Utf8JsonWriter writer, T value, JsonWriteState state) => Fields.Write(writer, ref value, state);

    public override T Read(ref Utf8JsonReader reader, T existing, JsonReadState state)
    {
        // The parameter is already a copy; fields absent from the JSON keep its values, and the
        // caller must store the returned struct.
        Fields.Read(ref reader, ref existing, state);
        return existing;
    }

    public void Initialize(IReadOnlyList<object> members) => Fields.Initialize(members.Cast<RecordMember<T>>().ToArray());

    public override object? CreateBoxed() => default(T);

    /// <summary>
    /// Unbox yields a reference into the box itself; a plain cast would fill a copy and leave the
    /// target unchanged.
    /// </summary>
    public override void ReadInto(ref Utf8JsonReader reader, object target, JsonReadState state) =>
        Fields.Read(ref reader, ref Unsafe.Unbox<T>(target), state);
}
