/*
 * Keeps a rectangle as its two corners, computes centre and sizes from them on each read, and
 * gives the broad phase its cheap overlap test.
 */
using System.Numerics;

namespace Marrowvale.Engine.Physics;

/// <summary>An axis-aligned rectangle in world units: the bounds of a collider.</summary>
public readonly struct Aabb : IEquatable<Aabb>
{
    /// <summary>
    /// Corners are stored as given, unchecked: min must not exceed max on either axis, or Size
    /// turns negative and Contains matches no point.
    /// </summary>
    public Aabb(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
    }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    /// <summary>
    /// Half of Size, as FromCenter takes it: corners (0, 0) and (4, 2) give (2, 1).
    /// </summary>
    public Vector2 Extents => (Max - Min) * 0.5f;

    public static Aabb FromCenter(Vector2 center, Vector2 halfExtents) => new(center - halfExtents, center + halfExtents);

    /// <summary>Touching edges count as overlapping, as they do for shapes.</summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>
    /// Edges count as inside, so a zero-size box still contains its one point.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Compares floats exactly, so bounds differing only by rounding are unequal.
    /// </summary>
    public bool Equals(Aabb other) => Min == other.Min && Max == other.Max;

    public override bool Equals(object? obj) => obj is Aabb other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Min, Max);

    public static bool operator ==(Aabb left, Aabb right) => left.Equals(right);

    public static bool operator !=(Aabb left, Aabb right) => !left.Equals(right);

    public override string ToString() => $"[{Min} .. {Max}]";
}
