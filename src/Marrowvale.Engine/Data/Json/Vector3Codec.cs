/*
 * Lays the three components out in x, y, z order for VectorCodecs, which does the JSON work.
 */
using System.Numerics;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary><see cref="Vector3"/> as {"x":..,"y":..,"z":..}.</summary>
internal sealed class Vector3Codec : JsonCodec<Vector3>
{
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonWriteState state) =>
        VectorCodecs.WriteComponents(writer, [value.X, value.Y, value.Z]);

    public override Vector3 Read(ref Utf8JsonReader reader, Vector3 existing, JsonReadState state)
    {
        // Seeded from the existing value, so {"z":9} read over (1,2,3) gives (1,2,9).
        Span<float> values = [existing.X, existing.Y, existing.Z];
        VectorCodecs.ReadComponents(ref reader, values, state, nameof(Vector3));
        return new Vector3(values[0], values[1], values[2]);
    }
}
