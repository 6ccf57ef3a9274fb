namespace Common.Scripts.Ads;

/// <summary>The game's rewarded-ads service, reached through the service container.</summary>
public interface IAdsController
{
    /// <summary>Raised with true when an ad became available, false when loading one failed.</summary>
    event Action<bool> OnAdStatusChanged;

    void Initialize();

    bool HasRewardAd();

    void ShowInterstitialAd();

    void ShowRewardedVideoAd(PlacementType placementType, RewardType rewardType, Action callback);
}
