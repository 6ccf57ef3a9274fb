using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;

namespace Marrowvale.UI;

/// <summary>
/// The darkening behind in-run windows: a full-screen image that fades to its shown alpha and back on real time, so
/// it also runs while the window holds the time scale at 0. While shown it takes the touches meant for the HUD.
/// </summary>
public sealed class BackgroundTintUI : Component
{
    public Image? image;

    /// <summary>Alpha of the shown tint.</summary>
    public float alpha = 0.6f;

    /// <summary>Fade time in seconds.</summary>
    public float duration = 0.3f;

    private IEasingCoroutine? alphaCoroutine;

    public bool IsShown => image is { Enabled: true };

    public void Show(bool instantly)
    {
        alphaCoroutine.StopIfExists();
        if (image is null) return;
        image.Enabled = true;
        // A zero fade time would end the fade inside its creating call, before a finish callback could be attached.
        if (instantly || duration <= 0f) image.SetAlpha(alpha);
        else alphaCoroutine = image.DoAlpha(alpha, duration).SetUnscaledTime(true);
    }

    public void Hide(bool instantly)
    {
        alphaCoroutine.StopIfExists();
        if (image is null) return;
        if (instantly || duration <= 0f)
        {
            image.SetAlpha(0f);
            image.Enabled = false;
            return;
        }
        var shown = image;
        alphaCoroutine = shown.DoAlpha(0f, duration).SetUnscaledTime(true).SetOnFinish(() => shown.Enabled = false);
    }

    protected override void OnDestroy() => alphaCoroutine.StopIfExists();
}
