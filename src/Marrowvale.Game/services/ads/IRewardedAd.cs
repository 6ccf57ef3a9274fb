namespace Common.Scripts.Ads;

/// <summary>
/// The network's rewarded ad unit: loads one ad at a time and shows it for a placement. Every event arrives on the
/// main thread, in a later frame than the call that caused it.
/// </summary>
public interface IRewardedAd
{
    event Action<AdInfo> OnAdLoaded;

    event Action<AdError> OnAdLoadFailed;

    event Action<AdError, AdInfo> OnAdDisplayFailed;

    /// <summary>The watched ad pays out; raised before <see cref="OnAdClosed"/>.</summary>
    event Action<AdReward, AdInfo> OnAdRewarded;

    event Action<AdInfo> OnAdClosed;

    string AdUnitId { get; }

    void LoadAd();

    bool IsAdReady();

    void ShowAd(string placementName);
}
