using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The flip of a shop card: a turn about the vertical axis to edge-on, the faces swap, and a turn back, each half
/// 0.5 s on game time, easing out.
/// </summary>
internal static class CardFlip
{
    public const float HALF_DURATION = 0.5f;

    /// <summary>Starts a flip; <paramref name="onHandle"/> receives each half's handle as it starts.</summary>
    public static IEasingCoroutine Start(UiRect container, SceneObject? front, SceneObject? back, Action<IEasingCoroutine>? onHandle = null)
    {
        return container.DoRotationY(90f, HALF_DURATION).SetEasing(EasingType.QuadOut).SetOnFinish(() =>
        {
            if (EngineObject.IsLive(front)) front.SetActive(!front.ActiveSelf);
            if (EngineObject.IsLive(back)) back.SetActive(!back.ActiveSelf);
            if (!EngineObject.IsLive(container)) return;
            var second = container.DoRotationY(0f, HALF_DURATION).SetEasing(EasingType.QuadOut);
            onHandle?.Invoke(second);
        });
    }
}
