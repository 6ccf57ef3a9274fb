/*
 * Passes its constructor arguments to the shared easing base and supplies only the blend.
 */
using System.Numerics;

namespace Marrowvale.Easing;

/// <summary>Eases a 2-component vector, component by component.</summary>
public sealed class VectorEasingCoroutine2(Vector2 from, Vector2 to, float duration, float delay, Action<Vector2>? callback)
    : EasingCoroutine<Vector2>(from, to, duration, delay, callback)
{
    /// <summary>
    /// The blend is unclamped: from 0 to 10, t = 1.2 gives 12.
    /// </summary>
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + ((b - a) * t);
}
