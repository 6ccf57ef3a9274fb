using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Easing;

public static partial class EasingExtensions
{
    public static IEasingCoroutine DoPosition(this Transform transform, Vector3 targetPosition, float duration, float delay = 0f)
        => new VectorEasingCoroutine3(transform.Position, targetPosition, duration, delay, value => transform.Position = value);

    /// <summary>Moves towards a target that may itself be moving: the path ends on wherever the target is at the last step.</summary>
    public static IEasingCoroutine DoPosition(this Transform transform, Transform targetTransform, float duration, float delay = 0f)
    {
        var start = transform.Position;
        return new FloatEasingCoroutine(0f, 1f, duration, delay,
            value => transform.Position = start + ((targetTransform.Position - start) * value));
    }

    public static IEasingCoroutine DoLocalScale(this Transform transform, Vector3 targetScale, float duration, float delay = 0f)
        => new VectorEasingCoroutine3(transform.LocalScale, targetScale, duration, delay, value => transform.LocalScale = value);
}
