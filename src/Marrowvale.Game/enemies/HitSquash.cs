using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>An enemy's squash on a hit: its local scale eased out to a squashed shape and back. One per enemy, reused.</summary>
internal sealed class HitSquash(Transform transform) : ReusableTween<Vector3>
{
    public void Play(Vector3 squashed, Vector3 rest, float halfDuration)
        => Play(squashed, EasingType.SineOut, rest, EasingType.SineInOut, halfDuration);

    protected override Vector3 Read() => transform.LocalScale;

    protected override void Write(Vector3 value) => transform.LocalScale = value;

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);
}
