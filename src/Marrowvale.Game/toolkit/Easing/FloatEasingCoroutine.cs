/*
 * Supplies EasingCoroutine with straight-line blending; t above 1 extrapolates, so 0 to 10 at 1.02
 * gives 10.2.
 */
namespace Marrowvale.Easing;

/// <summary>Eases a float.</summary>
public sealed class FloatEasingCoroutine(float from, float to, float duration, float delay, Action<float>? callback)
    : EasingCoroutine<float>(from, to, duration, delay, callback)
{
    public override float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
