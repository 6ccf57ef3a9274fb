using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>A reusable move of a transform's position to a target, timed and eased like a position tween.</summary>
public sealed class PositionTween(Transform transform) : Vector3Tween
{
    protected override Vector3 Read() => transform.Position;

    protected override void Write(Vector3 value) => transform.Position = value;
}
