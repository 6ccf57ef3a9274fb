/*
 * Opens a simulated ad through the controller and follows its screen until it ends by countdown,
 * by the skip button or by Back. Open returns the screen of an ad that has just been shown, with
 * its full time left and its reward counted in _paid, so each test only steps time and looks at
 * what remains.
 */
using Common.Scripts.Ads;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.Game.Tests.Ads;

/// <summary>The simulated network's ad screen from its content template: countdown, progress and skip.</summary>
public sealed class SimulatedAdScreenTests : IDisposable
{
    private readonly AdsWorld _w = new();
    private int _paid;

    public void Dispose() => _w.Dispose();

    private SimulatedAdScreen Open()
    {
        _w.StartWithAdReady();
        _w.Controller.ShowRewardedVideoAd(PlacementType.Game_Over, RewardType.Revive, () => _paid++);
        var screen = _w.Ad.Screen;
        Assert.NotNull(screen);
        return screen;
    }

    [Fact]
    public void The_screen_counts_down_to_the_reward_over_everything_and_goes_when_the_ad_closes()
    {
        var screen = Open();
        Assert.Equal("Reward in 5", screen.CountdownText);
        Assert.True(screen.SceneObject.Scene!.IsPersistent);
        Assert.Equal(900, screen.GetComponent<Canvas>()!.SortingOrder);

        // Of 5 seconds 2.9 are left, which the text rounds up to 3; progress is 2.1 / 5 = 0.42,
        // inside the allowed range.
        _w.StepSeconds(2.1f);
        Assert.Equal("Reward in 3", screen.CountdownText);
        Assert.InRange(screen.Progress, 0.38f, 0.46f);

        // 5.3 seconds in total, just past the end of the ad.
        _w.StepSeconds(3.2f);
        Assert.Equal(1, _paid);
        Assert.False(EngineObject.IsLive(screen.SceneObject));
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
        Assert.Empty(_w.Log.LinesOf(LogLevel.Warning));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_skip_button_or_back_closes_the_ad_without_its_reward(bool back)
    {
        var screen = Open();
        _w.StepSeconds(1f);

        if (back) _w.PressBack();
        else screen.Transform.Find("Panel/Skip")!.SceneObject.GetComponent<Button>()!.Press();
        // Seven seconds in all, longer than the ad, so a reward that was only delayed would show;
        // it also gives the next ad time to load.
        _w.StepSeconds(6f);

        Assert.Equal(0, _paid);
        Assert.False(EngineObject.IsLive(screen.SceneObject));
        Assert.Null(_w.Ad.Screen);
        Assert.Contains("Info: [AdsController::OnRewardedAdClosed] No reward for placement Game_Over; the request is dropped", _w.Lines);
        Assert.True(_w.Controller.HasRewardAd());
    }
}
