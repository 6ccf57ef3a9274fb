using System.Numerics;

namespace Marrowvale.Easing;

/// <summary>A reusable one-way tween of a 3-vector property of a transform, timed and eased like its property tween.</summary>
public abstract class Vector3Tween : ReusableTween<Vector3>
{
    public IEasingCoroutine Play(Vector3 target, float duration, EasingType easing)
    {
        PlayOneWay(target, easing, duration);
        return this;
    }

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);
}
