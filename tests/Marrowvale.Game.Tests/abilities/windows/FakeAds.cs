using Common.Scripts.Ads;

namespace Marrowvale.Game.Tests.Windows;

/// <summary>A rewarded-ads service that answers at once: an ad is ready when told so, and a watched ad pays when told so.</summary>
internal sealed class FakeAds : IAdsController
{
    public event Action<bool>? OnAdStatusChanged;

    public bool Ready { get; set; }

    public bool PayOnShow { get; set; } = true;

    public List<(PlacementType Placement, RewardType Reward)> Requests { get; } = [];

    public bool HasListeners => OnAdStatusChanged != null;

    public void Initialize()
    {
    }

    public bool HasRewardAd() => Ready;

    public void ShowInterstitialAd()
    {
    }

    public void ShowRewardedVideoAd(PlacementType placementType, RewardType rewardType, Action callback)
    {
        Requests.Add((placementType, rewardType));
        if (Ready && PayOnShow) callback();
    }

    public void SetStatus(bool ready)
    {
        Ready = ready;
        OnAdStatusChanged?.Invoke(ready);
    }
}
