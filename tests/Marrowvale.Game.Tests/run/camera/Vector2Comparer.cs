using System.Numerics;

namespace Marrowvale.Game.Tests.Camera;

/// <summary>Equality of vectors to four decimal places, for positions computed through float chains.</summary>
internal sealed class Vector2Comparer : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-4f && MathF.Abs(a.Y - b.Y) < 1e-4f;

    public int GetHashCode(Vector2 v) => 0;
}
