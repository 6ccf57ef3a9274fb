using Marrowvale.Audio;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;

namespace Marrowvale.UI;

/// <summary>
/// The screen shown when the stage's timeline has played to its end. The stage controller shows it with the run
/// already recorded and saved; it holds the run frozen, and its one button returns to the main menu.
/// </summary>
public sealed class StageCompleteScreen : Component, IStageCompleteScreen
{
    public const float FADE_DURATION = 0.3f;

    public static readonly int STAGE_COMPLETE_HASH = StringHash.NameHash("Stage Complete");

    public CanvasGroup? canvasGroup;
    public Button? button;

    private Canvas? canvas;
    private IEasingCoroutine? _fadeCoroutine;
    private bool _isLeaving;

    public Canvas? Canvas => canvas;

    protected override void OnCreate()
    {
        canvas = GetComponent<Canvas>();
        ScreenSupport.OnClick(button, OnButtonClicked);
    }

    protected override void OnDestroy()
    {
        _fadeCoroutine.StopIfExists();
        RunFreeze.Release(this);
    }

    public void Show(Action? onFinish = null)
    {
        // The run is over: it stays frozen until the stage is left.
        RunFreeze.Hold(this);
        _fadeCoroutine.StopIfExists();
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 0f;
            _fadeCoroutine = canvasGroup.DoAlpha(1f, FADE_DURATION).SetUnscaledTime(true).SetOnFinish(() => onFinish?.Invoke());
        }
        if (canvas != null) canvas.Enabled = true;
        AudioManager.instance?.PlaySound(STAGE_COMPLETE_HASH);
        if (canvasGroup == null) onFinish?.Invoke();
    }

    public void Hide(Action? onFinish = null)
    {
        _fadeCoroutine.StopIfExists();
        if (canvasGroup == null)
        {
            Finish(onFinish);
            return;
        }
        _fadeCoroutine = canvasGroup.DoAlpha(0f, FADE_DURATION).SetUnscaledTime(true).SetOnFinish(() => Finish(onFinish));
    }

    public void OnButtonClicked()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        StageController.LeaveFinishedRun(World);
    }

    private void Finish(Action? onFinish)
    {
        if (canvas != null) canvas.Enabled = false;
        onFinish?.Invoke();
    }
}
