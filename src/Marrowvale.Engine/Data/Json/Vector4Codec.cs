/*
 * Lays the four components out in x, y, z, w order for VectorCodecs, which does the JSON work.
 */
using System.Numerics;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary><see cref="Vector4"/> as {"x":..,"y":..,"z":..,"w":..}.</summary>
internal sealed class Vector4Codec : JsonCodec<Vector4>
{
    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonWriteState state) =>
        VectorCodecs.WriteComponents(writer, [value.X, value.Y, value.Z, value.W]);

    public override Vector4 Read(ref Utf8JsonReader reader, Vector4 existing, JsonReadState state)
    {
        // Seeded from the existing value, so {"w":0} read over (1,2,3,4) gives (1,2,3,0).
        Span<float> values = [existing.X, existing.Y, existing.Z, existing.W];
        VectorCodecs.ReadComponents(ref reader, values, state, nameof(Vector4));
        return new Vector4(values[0], values[1], values[2], values[3]);
    }
}
