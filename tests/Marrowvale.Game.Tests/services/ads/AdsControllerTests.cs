/*
 * Drives an ads controller against a simulated rewarded-ad network, from load through show, reward
 * and close, and checks what the requester is paid, what the banner says and what is logged. The
 * test runner builds a new instance for each test, so the AdsWorld and the _paid counter start
 * fresh. Time moves in frames of 0.05 seconds, and waits are derived from the network's own load
 * and ad lengths plus a small margin. Most tests begin with StartWithAdReady; those about starting
 * or loading call Initialize themselves.
 */
using Common.Scripts.Ads;
using Marrowvale.Engine;

namespace Marrowvale.Game.Tests.Ads;

public sealed class AdsControllerTests : IDisposable
{
    private readonly AdsWorld _w = new();
    private int _paid;

    public void Dispose() => _w.Dispose();

    private void Pay() => _paid++;

    [Fact]
    public void A_request_before_any_ad_is_ready_shows_the_not_available_message_and_never_pays()
    {
        _w.Controller.ShowRewardedVideoAd(PlacementType.Game_Over, RewardType.Revive, Pay);
        // The first request comes before Initialize and the second while the first load is still
        // running, so both refusals are covered and the log tells them apart by the Initialized
        // flag.
        _w.Controller.Initialize();
        _w.Controller.ShowRewardedVideoAd(PlacementType.Game_Over, RewardType.Revive, Pay);
        _w.StepSeconds(8f);

        Assert.Equal(0, _paid);
        Assert.Equal("Ad is not available right now. Please try again later", _w.Message.Text);
        Assert.Contains("Info: [AdsController::ShowRewardedVideoAd] Ad is not ready. Initialized: False, ad ready: False", _w.Lines);
        Assert.Contains("Info: [AdsController::ShowRewardedVideoAd] Ad is not ready. Initialized: True, ad ready: False", _w.Lines);
        Assert.Empty(_w.Controller.PendingRequests);
    }

    [Fact]
    public void A_watched_ad_pays_its_requester_once_closes_and_the_next_ad_loads()
    {
        _w.StartWithAdReady();
        Assert.Equal([true], _w.Statuses);

        _w.Controller.ShowRewardedVideoAd(PlacementType.Game_Over, RewardType.Revive, Pay);
        Assert.False(_w.Controller.HasRewardAd());
        // Half a second short of the ad's length nothing may be paid yet; the next step of 0.7
        // seconds ends 0.2 seconds past it.
        _w.StepSeconds(_w.Sdk.Settings.adSeconds - 0.5f);
        Assert.Equal(0, _paid);
        _w.StepSeconds(0.7f);
        Assert.Equal(1, _paid);

        _w.StepSeconds(_w.Sdk.Settings.loadSeconds + 0.2f);
        Assert.True(_w.Controller.HasRewardAd());
        Assert.Equal([true, true], _w.Statuses);
        Assert.Empty(_w.Controller.PendingRequests);
        // The whole log is compared in order: the reward comes before the close, and the close
        // leads to the next LoadAd.
        Assert.Equal(
        [
            "Info: [AdsController::OnSdkInitialized] Ads SDK initialized successfully",
            "Info: [AdsController::LoadAd] Loading rewarded ad",
            "Info: [AdsController::OnRewardedAdLoaded] Rewarded ad loaded: Rewarded, placement: none until shown",
            "Info: [AdsController::ShowRewardedVideoAd] Showing rewarded ad, placement: Game_Over, reward: Revive",
            "Info: [AdsController::OnRewardedAdRewarded] Rewarded ad granted reward: Revive",
            "Info: [AdsController::OnRewardedAdClosed] Rewarded ad closed: Rewarded",
            "Info: [AdsController::LoadAd] Loading rewarded ad",
            "Info: [AdsController::OnRewardedAdLoaded] Rewarded ad loaded: Rewarded, placement: none until shown",
        ], _w.Lines);
    }

    /// <summary>
    /// The network names the reward for a placement, so each pair has to agree on both sides. A
    /// pair that drifted apart would leave _paid at 0 and log a warning, which the last assertion
    /// also catches.
    /// </summary>
    [Theory]
    [InlineData(PlacementType.Ability_Window, RewardType.Refresh_Abilities)]
    [InlineData(PlacementType.Chest_Window_Gold_Reward, RewardType.Increase_Chest_Gold_Amount)]
    [InlineData(PlacementType.Game_Over, RewardType.Revive)]
    public void Each_placement_the_game_uses_reports_the_reward_it_asks_for(PlacementType placement, RewardType reward)
    {
        _w.StartWithAdReady();

        _w.Controller.ShowRewardedVideoAd(placement, reward, Pay);
        _w.StepSeconds(_w.Sdk.Settings.adSeconds + 0.2f);

        Assert.Equal(1, _paid);
        Assert.DoesNotContain(_w.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_reward_that_matches_no_request_warns_and_runs_nothing_and_the_request_goes_when_its_ad_closes()
    {
        _w.StartWithAdReady();

        // The request waits under Revive, but the network grants Refresh_Abilities for
        // Ability_Window, so the lookup by reward finds no match. The close then clears the
        // request, which keeps a later Revive from paying it.
        _w.Controller.ShowRewardedVideoAd(PlacementType.Ability_Window, RewardType.Revive, Pay);
        _w.StepSeconds(_w.Sdk.Settings.adSeconds + 0.2f);

        Assert.Equal(0, _paid);
        Assert.Equal(["[AdsController::OnRewardedAdRewarded] No pending request for reward Refresh_Abilities"], _w.Log.LinesOf(LogLevel.Warning));
        Assert.Empty(_w.Controller.PendingRequests);
    }

    [Fact]
    public void An_ad_closed_early_pays_nothing_and_a_later_reward_does_not_reach_its_requester()
    {
        var stale = 0;
        _w.StartWithAdReady();
        // Both requests in this test use the same placement and reward, so a request left behind
        // by the skipped ad would match the second reward and raise stale.
        _w.Controller.ShowRewardedVideoAd(PlacementType.Game_Over, RewardType.Revive, () => stale++);
        _w.StepSeconds(1f);

        _w.Ad.Skip();
        _w.StepSeconds(_w.Sdk.Settings.loadSeconds + 0.2f);
        Assert.Equal(0, stale);
        Assert.Empty(_w.Controller.PendingRequests);

        _w.Controller.ShowRewardedVideoAd(PlacementType.Game_Over, RewardType.Revive, Pay);
        _w.StepSeconds(_w.Sdk.Settings.adSeconds + 0.2f);
        Assert.Equal((0, 1), (stale, _paid));
    }

    [Fact]
    public void A_failed_show_says_so_drops_its_request_and_loads_another_ad()
    {
        _w.StartWithAdReady();
        _w.Sdk.FailNextShow("Device is busy");

        _w.Controller.ShowRewardedVideoAd(PlacementType.Chest_Window_Gold_Reward, RewardType.Increase_Chest_Gold_Amount, Pay);
        // Two frames are run so that the failure and its banner text have arrived before they are
        // checked.
        _w.Step();
        _w.Step();

        Assert.Equal("Ad Display Failed: Device is busy", _w.Message.Text);
        Assert.Contains("Info: [AdsController::OnRewardedAdDisplayFailed] Rewarded ad failed to show: Device is busy", _w.Lines);
        Assert.Empty(_w.Controller.PendingRequests);
        _w.StepSeconds(_w.Sdk.Settings.loadSeconds + 0.2f);
        Assert.True(_w.Controller.HasRewardAd());
        Assert.Equal(0, _paid);
    }

    [Fact]
    public void A_failed_load_reports_no_ad_and_the_next_scene_load_tries_again()
    {
        // Set before Initialize, because that call starts the first load and the failure applies
        // to the next load only.
        _w.Sdk.FailNextLoad("No fill");
        _w.Controller.Initialize();
        _w.StepSeconds(3f);

        Assert.False(_w.Controller.HasRewardAd());
        Assert.Equal([false], _w.Statuses);
        Assert.Contains("Info: [AdsController::OnRewardedAdLoadFailed] Rewarded ad failed to load: No fill, ad unit: " + AdsController.REWARDED_AD_UNIT_ID, _w.Lines);

        // The controller makes its next attempt on a scene load; an additive one is enough, and
        // what the scene holds does not matter.
        _w.World.Scenes.Register("Somewhere", (_, scene) => scene.CreateObject("Thing"));
        _w.World.Scenes.Load("Somewhere", SceneLoadMode.Additive);
        _w.StepSeconds(_w.Sdk.Settings.loadSeconds + 0.2f);
        Assert.True(_w.Controller.HasRewardAd());
        Assert.Equal([false, true], _w.Statuses);
    }

    [Fact]
    public void A_paused_application_holds_the_ad_until_it_resumes()
    {
        _w.StartWithAdReady();
        _w.Controller.ShowRewardedVideoAd(PlacementType.Game_Over, RewardType.Revive, Pay);
        _w.StepSeconds(1f);

        _w.World.SetPaused(true);
        // Twenty seconds is far beyond the ad's length, so an ad that kept running through the
        // pause would have paid by now.
        _w.StepSeconds(20f);
        Assert.True(_w.Sdk.IsPaused);
        Assert.Equal(0, _paid);

        _w.World.SetPaused(false);
        // One second was watched before the pause, so a full ad length more carries it one second
        // past its end.
        _w.StepSeconds(_w.Sdk.Settings.adSeconds);
        Assert.Equal(1, _paid);
    }

    [Fact]
    public void Test_mode_launches_the_test_suite_right_after_initialisation()
    {
        // RewardedAdsSdk.Current is shared by the process, so creating this world after _w puts
        // its own network in place. The network of _w must stay at 0 launches.
        using var w = new AdsWorld(adsTest: true);
        Assert.Equal(0, w.Sdk.TestSuiteLaunches);

        w.Controller.Initialize();

        Assert.Equal(1, w.Sdk.TestSuiteLaunches);
        Assert.Equal(0, _w.Sdk.TestSuiteLaunches);
    }

    [Fact]
    public void A_network_that_failed_to_start_offers_no_ads_for_the_rest_of_the_process()
    {
        // A blank app key makes the network fail to start. The scene load below, which tries again
        // after a failed load, must not create an ad here.
        using var w = new AdsWorld(appKey: " ");
        w.Controller.Initialize();
        w.World.Scenes.Register("Somewhere", (_, scene) => scene.CreateObject("Thing"));
        w.World.Scenes.Load("Somewhere", SceneLoadMode.Additive);
        w.StepSeconds(3f);

        w.Controller.ShowRewardedVideoAd(PlacementType.Game_Over, RewardType.Revive, Pay);

        Assert.False(w.Controller.HasRewardAd());
        Assert.Empty(w.Sdk.RewardedAds);
        Assert.Equal("Ad is not available right now. Please try again later", w.Message.Text);
        Assert.Equal(0, _paid);
    }

    [Fact]
    public void A_reward_for_a_requester_that_is_gone_is_not_run()
    {
        _w.StartWithAdReady();
        var screen = _w.World.CreateObject("Failed Screen").AddComponent<Requester>();
        _w.Controller.ShowRewardedVideoAd(PlacementType.Game_Over, RewardType.Revive, screen.Revive);
        // The request still holds a delegate bound to this component, so the controller has to
        // notice that its object is destroyed before running it. The C# instance stays readable,
        // which lets Revived be checked afterwards.
        screen.SceneObject.Destroy();

        _w.StepSeconds(_w.Sdk.Settings.adSeconds + 0.2f);

        Assert.Equal(0, screen.Revived);
        Assert.Single(_w.Log.LinesOf(LogLevel.Warning));
    }

    private sealed class Requester : Component
    {
        public int Revived { get; private set; }

        public void Revive() => Revived++;
    }
}
