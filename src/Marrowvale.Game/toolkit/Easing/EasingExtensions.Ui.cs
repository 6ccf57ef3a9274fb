using System.Numerics;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;

namespace Marrowvale.Easing;

public static partial class EasingExtensions
{
    /// <summary>
    /// Slides a rectangle's anchored position; its third component (the transform's local z) stays what it was at
    /// creation, so only x and y move.
    /// </summary>
    public static IEasingCoroutine DoAnchorPosition(this UiRect rect, Vector2 targetPosition, float duration, float delay = 0f)
    {
        var start = new Vector3(rect.AnchoredPosition, rect.Transform.LocalPosition.Z);
        var target = new Vector3(targetPosition, start.Z);
        return new VectorEasingCoroutine3(start, target, duration, delay, value =>
        {
            rect.AnchoredPosition = new Vector2(value.X, value.Y);
            rect.Transform.LocalPosition = rect.Transform.LocalPosition with { Z = value.Z };
        });
    }

    public static IEasingCoroutine DoSizeDelta(this UiRect rect, Vector2 targetSizeDelta, float duration, float delay = 0f)
        => new VectorEasingCoroutine2(rect.SizeDelta, targetSizeDelta, duration, delay, value => rect.SizeDelta = value);

    /// <summary>Turns a rectangle about its vertical axis, in degrees: a card flip is a turn to 90 and back.</summary>
    public static IEasingCoroutine DoRotationY(this UiRect rect, float targetDegrees, float duration, float delay = 0f)
        => new FloatEasingCoroutine(rect.RotationY, targetDegrees, duration, delay, value => rect.RotationY = value);

    /// <summary>Fades a UI graphic; red, green and blue are left as they are at each step.</summary>
    public static IEasingCoroutine DoAlpha(this Graphic graphic, float targetAlpha, float duration, float delay = 0f)
        => new FloatEasingCoroutine(graphic.Color.A, targetAlpha, duration, delay, a => graphic.SetAlpha(a));

    public static IEasingCoroutine DoAlpha(this CanvasGroup canvasGroup, float targetAlpha, float duration, float delay = 0f)
        => new FloatEasingCoroutine(canvasGroup.Alpha, targetAlpha, duration, delay, a => canvasGroup.Alpha = a);

    public static IEasingCoroutine DoVolume(this AudioSource audioSource, float targetVolume, float duration, float delay = 0f)
        => new FloatEasingCoroutine(audioSource.Volume, targetVolume, duration, delay, v => audioSource.Volume = v);
}
