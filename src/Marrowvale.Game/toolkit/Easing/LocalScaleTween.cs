using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>A reusable change of a transform's local scale to a target, timed and eased like a scale tween.</summary>
public sealed class LocalScaleTween(Transform transform) : Vector3Tween
{
    protected override Vector3 Read() => transform.LocalScale;

    protected override void Write(Vector3 value) => transform.LocalScale = value;
}
