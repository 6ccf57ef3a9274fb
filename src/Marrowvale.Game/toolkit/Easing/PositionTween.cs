using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>A reusable move of a transform's position to a target, timed and eased like a position tween.</summary>
public sealed class PositionTween(Transform transform) : ReusableTween<Vector3>
{
    public IEasingCoroutine Play(Vector3 target, float duration, EasingType easing)
    {
        PlayOneWay(target, easing, duration);
        return this;
    }

    protected override Vector3 Read() => transform.Position;

    protected override void Write(Vector3 value) => transform.Position = value;

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);
}
