using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>Puts a field piece where it belongs: at a point of the plane, unturned, at unit scale.</summary>
internal static class FieldPlacement
{
    public static void Place(Transform transform, Vector2 position)
    {
        transform.Position = new Vector3(position, 0f);
        transform.LocalRotation = 0f;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>The nearest multiple of <paramref name="tile"/>: tiles of a field line up with the one at the origin.</summary>
    public static float Snap(float value, float tile) => tile > 0f ? MathF.Round(value / tile) * tile : 0f;
}
