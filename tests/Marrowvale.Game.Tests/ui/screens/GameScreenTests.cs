/*
 * Checks the game screen as instantiated from its template: its linked parts, the ability strips,
 * the boss banner and health bar, the canvas switch and the background tint. Each test gets a
 * fresh ScreensWorld, calls the screen's methods directly and steps real time to sample alphas
 * partway through and after the fades. The clock matters: the strips must fade while the run is
 * frozen, whereas the boss banner must wait for game time.
 */
using Marrowvale.Bossfight;
using Marrowvale.Engine;

namespace Marrowvale.Game.Tests.Screens;

public sealed class GameScreenTests : IDisposable
{
    private readonly ScreensWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_template_links_its_parts_and_starts_with_the_run_view()
    {
        var screen = _w.GameScreen;
        Assert.NotNull(screen.Canvas);
        Assert.Same(screen.joystick, Marrowvale.UI.JoystickBehavior.Instance);
        Assert.NotNull(screen.topUI);
        Assert.NotNull(screen.pauseButton);
        Assert.False(screen.bossfightWarning!.SceneObject.ActiveSelf);
        Assert.False(screen.bossHealthbar!.SceneObject.ActiveSelf);
        Assert.False(screen.pauseWindow!.SceneObject.ActiveSelf);
        Assert.False(screen.blackgroundTint!.IsShown);
        Assert.False(screen.abilitiesPanel!.SceneObject.ActiveSelf);
        // The order is fixed, active strip first and passive second; tests that index the strips
        // rely on it.
        Assert.Equal([true, false], _w.Strips.Select(s => s.isActiveaAbilities));
        Assert.Equal([true, false], _w.PauseStrips.Select(s => s.isActiveaAbilities));
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
    }

    /// <summary>
    /// A strip under an inactive parent cannot be seen whatever alpha its canvas group still holds,
    /// so it counts as 0.
    /// </summary>
    private static float Alpha(Marrowvale.Abilities.UI.AbilitiesIndicatorsListBehavior strip) =>
        strip.SceneObject.ActiveInHierarchy ? strip.canvasGroup!.Alpha : 0f;

    [Fact]
    public void The_strips_appear_a_fifth_of_a_second_of_real_time_after_the_window_opens()
    {
        _w.GameScreen.ShowAbilitiesPanel(isLevelUp: false);

        Assert.True(_w.Panel.SceneObject.ActiveSelf);
        Assert.True(_w.Panel.weaponSelectTextObject!.ActiveSelf);
        Assert.Equal(0f, _w.TimeScale);
        Assert.True(_w.GameScreen.blackgroundTint!.IsShown);
        // The samples fall at 0.18 s, just before the 0.2 s delay ends, at 0.30 s in mid-fade, and
        // at 0.50 s when the fade is over.
        _w.StepSeconds(0.18f);
        Assert.All(_w.Strips, s => Assert.Equal(0f, Alpha(s)));

        _w.StepSeconds(0.12f);
        Assert.All(_w.Strips, s => Assert.InRange(Alpha(s), 0.2f, 0.8f));
        _w.StepSeconds(0.2f);
        Assert.All(_w.Strips, s => Assert.Equal(1f, Alpha(s), 3));

        _w.Panel.Hide();
        _w.StepSeconds(0.4f);
        Assert.All(_w.Strips, s => Assert.Equal(0f, Alpha(s)));
        Assert.False(_w.GameScreen.blackgroundTint!.IsShown);
        Assert.Equal(1f, _w.TimeScale);
        Assert.False(_w.Panel.SceneObject.ActiveSelf);
        Assert.True(_w.GameScreen.joystick!.SceneObject.ActiveSelf); // the level-up window leaves the stick alone
    }

    [Fact]
    public void A_window_closed_within_the_delay_does_not_get_its_strips_back()
    {
        _w.GameScreen.ShowAbilitiesPanel(isLevelUp: true);
        _w.StepSeconds(0.1f);
        _w.Panel.Hide();
        // By now 0.6 s have passed since opening, enough for the delay and the fade, so an alpha
        // of 0 shows that closing cancelled the pending appearance.
        _w.StepSeconds(0.5f);

        Assert.All(_w.Strips, s => Assert.Equal(0f, Alpha(s)));
    }

    [Fact]
    public void The_boss_banner_fades_on_game_time_and_the_top_bar_makes_way_for_the_health_bar()
    {
        var screen = _w.GameScreen;
        screen.ShowBossfightWarning();
        Assert.True(screen.bossfightWarning!.SceneObject.ActiveSelf);
        Assert.Equal(0f, screen.bossfightWarning.Alpha);
        _w.TimeScale = 0f;
        // Half a second of real time would complete the fade if it ran on unscaled time; the alpha
        // must not leave 0.
        _w.StepSeconds(0.5f);
        Assert.Equal(0f, screen.bossfightWarning.Alpha);
        _w.TimeScale = 1f;
        _w.StepSeconds(0.35f);
        Assert.Equal(1f, screen.bossfightWarning.Alpha, 3);

        screen.HideBossFightWarning();
        // The banner's fade out, the top bar's fade out and the health bar's fade in overlap, so
        // one 0.35 s step finishes all three.
        screen.ShowBossHealthBar(new BossfightData { displayName = "boss.bell.name" });
        _w.StepSeconds(0.35f);
        Assert.False(screen.bossfightWarning.SceneObject.ActiveSelf);
        Assert.Equal(0f, screen.topUI!.Alpha, 3);
        var bar = screen.bossHealthbar!;
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(1f, bar.canvasGroup!.Alpha, 3);

        var bell = _w.World.CreateObject("Bell");
        // The object is inactive before the enemy component is added, so the enemy does not start
        // up; the bar only needs a reference to it.
        bell.SetActive(false);
        var boss = bell.AddComponent<EnemyBehavior>();
        screen.LinkBossToHealthbar(boss);
        Assert.Same(boss, bar.Boss);
        screen.HideBossHealthbar();
        _w.StepSeconds(0.35f);
        Assert.Equal(1f, screen.topUI.Alpha, 3);
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_stage_controller_hides_and_shows_the_canvas_with_an_optional_callback()
    {
        var calls = 0;
        _w.GameScreen.Hide(() => calls++);
        Assert.False(_w.GameScreen.Canvas!.Enabled);
        // Show is called without a callback, so the count stays at the one call made by Hide.
        _w.GameScreen.Show();
        Assert.True(_w.GameScreen.Canvas.Enabled);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The cases are an instant hide, a timed fade and a fade of zero length, each of which must
    /// reach the same end state.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0.3f)]
    [InlineData(false, 0f)]
    public void The_tint_always_ends_hidden_and_disabled(bool instantly, float duration)
    {
        var tint = _w.GameScreen.blackgroundTint!;
        tint.duration = duration;
        tint.Show(false);
        _w.StepSeconds(0.1f);
        // With a duration of 0.3 s, this hide arrives 0.1 s into the showing fade, which must not
        // go on and bring the tint back afterwards.
        tint.Hide(instantly);
        _w.StepSeconds(0.4f);

        Assert.False(tint.IsShown);
        Assert.Equal(0f, tint.image!.Color.A);
    }
}
