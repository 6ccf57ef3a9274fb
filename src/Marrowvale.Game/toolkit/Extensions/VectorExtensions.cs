/*
 * Pure functions that build a new vector from their input, so a caller must use the result: the
 * vector passed in stays unchanged.
 */
using System.Numerics;

namespace Marrowvale.Extensions;

/// <summary>Component pickers and one-component replacements for the plane-first vectors the game uses.</summary>
public static class VectorExtensions
{
    /// <summary>
    /// Z lands in the result's Y: (1, 2, 3) gives (1, 3).
    /// </summary>
    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 YZ(this Vector3 v) => new(v.Y, v.Z);

    public static Vector2 XY(this Vector4 v) => new(v.X, v.Y);

    public static Vector3 XYZ(this Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Repeats one number in both components: 2 gives (2, 2).
    /// </summary>
    public static Vector2 XY(this float value) => new(value, value);

    public static Vector3 XYZ(this float value) => new(value, value, value);

    public static Vector2 SetX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 SetY(this Vector2 v, float y) => v with { Y = y };

    public static Vector3 SetX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 SetY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 SetZ(this Vector3 v, float z) => v with { Z = z };

    /// <summary>
    /// X, Y and W are kept.
    /// </summary>
    public static Vector4 SetZ(this Vector4 v, float z) => v with { Z = z };
}
