using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The flip of a shop card: a turn about the vertical axis to edge-on, the faces swap, and a turn back, each half
/// 0.5 s on game time with the default curve.
/// </summary>
internal static class CardFlip
{
    public const float HALF_DURATION = 0.5f;

    /// <summary>Starts a flip; <paramref name="onHandle"/> receives each half's handle as it starts.</summary>
    public static TweenHandle Start(World world, UiRect container, SceneObject? front, SceneObject? back, Action<TweenHandle>? onHandle = null)
    {
        var tweens = Tweens.Of(world);
        var first = tweens.RotationY(container, 90f, HALF_DURATION).SetRealTime(false);
        first.OnComplete(() =>
        {
            if (front is not null && front.IsAlive) front.SetActive(!front.ActiveSelf);
            if (back is not null && back.IsAlive) back.SetActive(!back.ActiveSelf);
            if (!container.IsAlive) return;
            var second = tweens.RotationY(container, 0f, HALF_DURATION).SetRealTime(false);
            onHandle?.Invoke(second);
        });
        return first;
    }
}
