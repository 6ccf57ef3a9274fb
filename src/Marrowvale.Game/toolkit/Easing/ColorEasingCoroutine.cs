using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>Eases a colour channel by channel, without clamping to 0..1.</summary>
public sealed class ColorEasingCoroutine(Color from, Color to, float duration, float delay, Action<Color>? callback)
    : EasingCoroutine<Color>(from, to, duration, delay, callback)
{
    public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
}
