using System.Globalization;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The run timer: shows the stage timeline's time as minutes and seconds and keeps the same time in the "Stage"
/// record, so a resumed run restarts there. It stands still while a boss fight pauses the timeline.
/// </summary>
public sealed class UITimer : Component
{
    public const float FADE_DURATION = 0.3f;
    public const string TIME_FORMAT = @"{0:mm\:ss}";

    public Label? timerText;

    private IEasingCoroutine? alphaCoroutine;
    private StageSave? stageSave;

    // The label is rewritten only when the shown second changes, so a frame costs no new string.
    private long _shownSecond = -1;

    /// <summary>The text for a timeline time: two-digit minutes and seconds, the minutes wrapping to 00 at an hour.</summary>
    public static string Format(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) seconds = 0;
        // TimeSpan holds about 29 000 years; beyond that the wrapped text would be the same anyway.
        seconds = Math.Min(seconds, TimeSpan.MaxValue.TotalSeconds - 1);
        return string.Format(CultureInfo.InvariantCulture, TIME_FORMAT, TimeSpan.FromSeconds(seconds));
    }

    protected override void OnCreate() => stageSave = ScreenSupport.FetchStageSave();

    // After the frame's updates, when the timeline player has already moved this frame.
    protected override void OnLateUpdate()
    {
        if (StageController.Director is not { } director || !IsLive(director)) return;
        var time = director.Time;
        // An ended run's record keeps the time it ended at (the saved one): a stopped timeline's playhead is back at 0.
        if (stageSave != null && StageController.IsRunPlaying) stageSave.Time = (float)time;
        var second = double.IsFinite(time) && time > 0 ? (long)Math.Floor(time) : 0;
        if (second == _shownSecond || timerText == null) return;
        _shownSecond = second;
        timerText.Text = Format(time);
    }

    protected override void OnDestroy() => alphaCoroutine.StopIfExists();

    public void Show()
    {
        alphaCoroutine.StopIfExists();
        if (timerText == null) return;
        timerText.SceneObject.SetActive(true);
        alphaCoroutine = timerText.DoAlpha(1f, FADE_DURATION);
    }

    public void Hide()
    {
        alphaCoroutine.StopIfExists();
        if (timerText == null) return;
        var label = timerText;
        alphaCoroutine = label.DoAlpha(0f, FADE_DURATION).SetOnFinish(() => label.SceneObject.SetActive(false));
    }
}
