/*
 * Lays the two components out in x, y order for VectorCodecs, which does the JSON work.
 */
using System.Numerics;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary><see cref="Vector2"/> as {"x":..,"y":..}.</summary>
internal sealed class Vector2Codec : JsonCodec<Vector2>
{
    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonWriteState state) =>
        VectorCodecs.WriteComponents(writer, [value.X, value.Y]);

    public override Vector2 Read(ref Utf8JsonReader reader, Vector2 existing, JsonReadState state)
    {
        // Seeded from the existing value, so {"y":5} read over (1,2) gives (1,5).
        Span<float> values = [existing.X, existing.Y];
        VectorCodecs.ReadComponents(ref reader, values, state, nameof(Vector2));
        return new Vector2(values[0], values[1]);
    }
}
