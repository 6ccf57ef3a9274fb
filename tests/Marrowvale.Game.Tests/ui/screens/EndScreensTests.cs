/*
 * Drives the complete and failed screens from the end of a run to a revive or the return to the
 * main menu. A test calls Start to build its ScreensWorld, then presses buttons, plays the ad
 * service's part and steps real time. Results are read from the canvases, the time scale, the gold
 * balances and the list of recorded revives. Die goes through the stage controller that the world
 * sets up, so Start has to come first. A revive is recorded when the game screen's canvas is
 * switched back on, which is why tests compare that list before and after the closing fade.
 */
using Common.Scripts.Ads;

namespace Marrowvale.Game.Tests.Screens;

public sealed class EndScreensTests : IDisposable
{
    /// <summary>
    /// Stays null until Start runs, because the perk and the ad's readiness must be known when the
    /// world is built; Dispose therefore tolerates null.
    /// </summary>
    private ScreensWorld _w = null!;

    public void Dispose() => _w?.Dispose();

    private void Start(bool perk = false, bool ad = false) => _w = new ScreensWorld(perk, ad);

    /// <summary>The player's death as the stage controller hears it: the run is lost and the failed screen shows.</summary>
    private void Die() => StageController.instance!.OnGameFailed();

    /// <summary>Lets the failed screen fade out; the stage's revive then gives the run back.</summary>
    private void ResumeAfterRevive()
    {
        _w.StepSeconds(0.35f);
        Assert.Equal(1f, _w.TimeScale);
        Assert.True(_w.GameScreen.CanvasEnabled);
    }

    /// <summary>
    /// Reads each button's own active flag, so the answer does not depend on how far the panel's
    /// fade has come.
    /// </summary>
    private (bool Revive, bool Ad, bool Exit) Offered() => (
        _w.Failed.reviveButton!.SceneObject.ActiveSelf,
        _w.Failed.adButton!.SceneObject.ActiveSelf,
        _w.Failed.exitButton!.SceneObject.ActiveSelf);

    [Fact]
    public void The_end_screens_start_hidden_with_their_canvases_found()
    {
        Start();
        Assert.False(_w.Complete.Canvas!.Enabled);
        Assert.False(_w.Failed.Canvas!.Enabled);
        Assert.True(_w.GameScreen.Canvas!.Enabled);
    }

    [Fact]
    public void Complete_fades_in_on_real_time_and_its_button_leaves_through_the_game_controller()
    {
        Start();
        GameController.TempGold!.Deposit(40);
        _w.GameScreen.Hide();
        var finished = 0;
        _w.Complete.Show(() => finished++);

        // With the time scale at 0, the fade below can only finish if it runs on unscaled time.
        Assert.Equal(0f, _w.TimeScale);
        Assert.True(_w.Complete.Canvas!.Enabled);
        _w.StepSeconds(0.35f);
        Assert.Equal(1f, _w.Complete.canvasGroup!.Alpha, 3);
        Assert.Equal(1, finished);

        _w.Complete.button!.Press();
        // The 40 run gold is in the saved balance right after the press, before the scene change
        // has finished.
        Assert.Equal(40, GameController.Gold!.Amount);
        _w.StepUntilMainMenu();
        // Leaving the stage lets go of the screen's hold.
        Assert.Equal(1f, _w.TimeScale);
    }

    [Fact]
    public void With_the_perk_and_an_ad_the_player_revives_twice_and_a_third_death_offers_only_exit()
    {
        Start(perk: true, ad: true);
        Die();
        Assert.Equal((true, true, true), Offered());

        _w.Failed.reviveButton!.Press();
        // The repeated press falls into the closing fade and must not add a second revive, which
        // Assert.Single checks below.
        _w.Failed.reviveButton!.Press();
        // At 0.2 s the closing fade is still running, so nothing is recorded yet; the helper's
        // further 0.35 s carries it past the end.
        _w.StepSeconds(0.2f);
        Assert.Empty(_w.Resurrections);
        ResumeAfterRevive();
        Assert.Single(_w.Resurrections);
        Assert.False(_w.Failed.Canvas!.Enabled);
        Assert.True(_w.Failed.RevivedAlready);

        Die();
        // The perk's revive is spent after one use, while the ad's is tracked separately and is
        // still on offer.
        Assert.Equal((false, true, true), Offered());
        _w.Failed.adButton!.Press();
        Assert.Equal((PlacementType.Game_Over, RewardType.Revive), (_w.Ads.Requests[^1].Placement, _w.Ads.Requests[^1].Reward));
        _w.Ads.Reward();
        _w.Ads.Reward(); // a late second reward for the same screen
        ResumeAfterRevive();
        // One revive from the perk and one from the ad: neither the double press nor the second
        // reward added another.
        Assert.Equal(2, _w.Resurrections.Count);
        Assert.True(_w.Failed.RevivedForAdsAlready);

        Die();
        Assert.Equal((false, false, true), Offered());
    }

    [Fact]
    public void The_failed_panel_fades_only_over_a_closed_curtain_and_the_curtain_opens_after_it()
    {
        Start(perk: true);
        Die();
        var (panel, curtain) = (_w.Failed.canvasGroup!, _w.Failed.backdrop!);

        // The opening runs in sequence: at 0.1 s only the curtain has moved, at 0.2 s it is closed
        // and the panel has begun, and at 0.35 s both are full.
        _w.StepSeconds(0.1f);
        Assert.Equal(0f, panel.Alpha);
        Assert.InRange(curtain.Alpha, 0.2f, 0.9f);
        _w.StepSeconds(0.1f);
        Assert.Equal(1f, curtain.Alpha);
        Assert.InRange(panel.Alpha, 0.01f, 0.9f);
        _w.StepSeconds(0.15f);
        Assert.Equal((1f, 1f), (panel.Alpha, curtain.Alpha));

        // Closing runs the other way round: the panel fades first under a full curtain, and at 0.2
        // s the panel is gone but the revive has still not come.
        _w.Failed.reviveButton!.Press();
        _w.StepSeconds(0.1f);
        Assert.Equal(1f, curtain.Alpha);
        Assert.True(panel.Alpha < 1f);
        _w.StepSeconds(0.1f);
        Assert.Equal(0f, panel.Alpha);
        Assert.Empty(_w.Resurrections);
    }

    [Fact]
    public void The_revive_comes_when_the_fade_ends_although_the_run_is_frozen()
    {
        Start(perk: true);
        Die();
        // Unscaled time is the clock to measure with, since the run's time scale is 0 until the
        // revive.
        var pressedAt = _w.World.Time.UnscaledTime;
        _w.Failed.reviveButton!.Press();
        _w.StepSeconds(0.5f);

        var at = Assert.Single(_w.Resurrections);
        // The fade takes about 0.3 s; the range leaves room for the end to land on a whole frame
        // of 1/60 s, about 0.017 s.
        Assert.InRange(at - pressedAt, 0.29f, 0.33f);
        Assert.Equal(1f, _w.TimeScale);
        Assert.True(_w.GameScreen.CanvasEnabled);
    }

    [Fact]
    public void An_ad_closed_early_leaves_the_screen_open_and_both_revives_unused()
    {
        Start(perk: true, ad: true);
        Die();
        _w.Failed.adButton!.Press();
        // The fake calls back only from Reward, so leaving it out plays an ad that was closed
        // before its end.
        _w.StepSeconds(0.5f);

        Assert.Single(_w.Ads.Requests);
        Assert.Empty(_w.Resurrections);
        Assert.True(_w.Failed.Canvas!.Enabled);
        Assert.Equal(1f, _w.Failed.canvasGroup!.Alpha, 3);
        Assert.False(_w.Failed.RevivedAlready);
        Assert.False(_w.Failed.RevivedForAdsAlready);
        Assert.Equal((true, true, true), Offered());
    }

    /// <summary>
    /// The remaining pair, both available, is asserted by the tests that start with perk and ad.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Each_revive_is_offered_exactly_when_available(bool perk, bool ad)
    {
        Start(perk, ad);
        Die();
        Assert.Equal((perk, ad, true), Offered());
    }

    [Fact]
    public void An_ad_that_became_unavailable_since_the_last_death_is_not_offered()
    {
        Start(ad: true);
        Die();
        Assert.True(Offered().Ad);
        _w.Failed.Hide();
        _w.Ads.Ready = false;
        // Availability has to be asked again on each Show; a value kept from the first death would
        // still offer the ad.
        _w.Failed.Show();
        Assert.False(Offered().Ad);
    }

    [Fact]
    public void Giving_up_returns_to_the_menu_with_the_run_left_finished()
    {
        Start();
        GameController.TempGold!.Deposit(7);
        Die();
        _w.Failed.exitButton!.Press();
        // A second press must not bank again: the balance is 7 here and still 7 once the menu has
        // loaded.
        _w.Failed.exitButton!.Press();

        Assert.Equal(7, GameController.Gold!.Amount);
        _w.StepUntilMainMenu();
        Assert.Equal(1f, _w.TimeScale);
        Assert.Equal(7, GameController.Gold!.Amount);
        Assert.False(_w.StageSave.IsPlaying);
    }

    [Fact]
    public void A_reward_arriving_after_the_stage_was_left_does_nothing()
    {
        Start(ad: true);
        Die();
        _w.Failed.adButton!.Press();
        _w.Failed.exitButton!.Press();
        _w.StepUntilMainMenu();

        // The fake still holds the callback from the request, so it runs after the stage scene has
        // been replaced and must not revive anything.
        _w.Ads.Reward();
        _w.StepSeconds(0.5f);
        Assert.Empty(_w.Resurrections);
    }
}
