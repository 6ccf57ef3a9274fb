using Common.Scripts.Ads;

namespace Marrowvale.Game.Tests.Screens;

/// <summary>The ads service with an ad ready or not; a shown ad waits for the test to reward or close it.</summary>
internal sealed class FakeAds : IAdsController
{
    public event Action<bool>? OnAdStatusChanged;

    public bool Ready { get; set; }

    public List<(PlacementType Placement, RewardType Reward, Action Callback)> Requests { get; } = [];

    public void Initialize() => OnAdStatusChanged?.Invoke(Ready);

    public bool HasRewardAd() => Ready;

    public void ShowInterstitialAd()
    {
    }

    public void ShowRewardedVideoAd(PlacementType placementType, RewardType rewardType, Action callback)
    {
        if (Ready) Requests.Add((placementType, rewardType, callback));
    }

    /// <summary>The last shown ad was watched to its end.</summary>
    public void Reward() => Requests[^1].Callback();
}

/// <summary>The game screen's canvas switch as the stage controller flips it, noting every time it comes back.</summary>
internal sealed class RecordingCanvas(IGameScreenCanvas screen, Action onShown) : IGameScreenCanvas
{
    public bool CanvasEnabled
    {
        get => screen.CanvasEnabled;
        set
        {
            screen.CanvasEnabled = value;
            if (value) onShown();
        }
    }
}
