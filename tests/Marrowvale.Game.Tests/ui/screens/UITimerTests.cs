/*
 * Tests the run timer's text format, its link to the stage timeline and its fades. The format is
 * checked as a pure function; the other tests build a ScreensWorld, move its director or time
 * scale and read the label and the stage save.
 */
using Marrowvale.UI;

namespace Marrowvale.Game.Tests.Screens;

public sealed class UITimerTests
{
    /// <summary>
    /// Fractions are cut, not rounded, so 65.999 gives 01:05. Hours are dropped: 3725 s is 62 min 5
    /// s, and 62 wraps to 02. Negative and non-finite input gives 00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    [InlineData(65.999, "01:05")]
    [InlineData(599.5, "09:59")]
    [InlineData(3599.9, "59:59")]
    [InlineData(3600, "00:00")]
    [InlineData(3725, "02:05")]
    [InlineData(-3, "00:00")]
    [InlineData(double.NaN, "00:00")]
    [InlineData(double.PositiveInfinity, "00:00")]
    public void Shows_minutes_and_seconds_wrapping_at_an_hour(double seconds, string shown) =>
        Assert.Equal(shown, UITimer.Format(seconds));

    [Fact]
    public void Follows_the_timeline_into_the_record_and_stands_still_while_a_boss_fight_pauses_it()
    {
        using var w = new ScreensWorld();
        var timer = w.GameScreen.GetComponentInChildren<UITimer>()!;
        // Starting at 60 and playing for 5.2 s gives about 65.2, well inside the second that shows
        // as 01:05.
        w.Director.Time = 60;
        w.Director.Play();
        w.StepSeconds(5.2f);

        Assert.Equal("01:05", timer.timerText!.Text);
        Assert.InRange(w.StageSave.Time, 65f, 65.5f);

        w.Director.Pause();
        var held = w.StageSave.Time;
        w.StepSeconds(3f);
        Assert.Equal("01:05", timer.timerText.Text);
        Assert.Equal(held, w.StageSave.Time);
    }

    [Fact]
    public void Fades_in_and_out_on_game_time()
    {
        using var w = new ScreensWorld();
        var timer = w.GameScreen.GetComponentInChildren<UITimer>()!;
        timer.Hide();
        w.StepSeconds(0.35f);
        Assert.False(timer.timerText!.SceneObject.ActiveSelf);

        timer.Show();
        // Freezing right after Show keeps the text transparent for half a second of real time; the
        // fade only runs once the scale is 1.
        w.TimeScale = 0f;
        w.StepSeconds(0.5f);
        Assert.Equal(0f, timer.timerText.Color.A, 3);
        w.TimeScale = 1f;
        w.StepSeconds(0.35f);
        Assert.True(timer.timerText.SceneObject.ActiveSelf);
        Assert.Equal(1f, timer.timerText.Color.A, 3);
    }
}
