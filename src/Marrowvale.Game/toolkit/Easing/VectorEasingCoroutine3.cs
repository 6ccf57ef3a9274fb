/*
 * Hands start, end, timing and callback to the shared easing base, adding only the blend.
 */
using System.Numerics;

namespace Marrowvale.Easing;

/// <summary>Eases a 3-component vector, component by component.</summary>
public sealed class VectorEasingCoroutine3(Vector3 from, Vector3 to, float duration, float delay, Action<Vector3>? callback)
    : EasingCoroutine<Vector3>(from, to, duration, delay, callback)
{
    /// <summary>
    /// With t unclamped, a component going from 0 to 10 reaches 12 at t = 1.2.
    /// </summary>
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);
}
