using Common.Scripts.Configs;
using Marrowvale.Engine;

namespace Common.Scripts.Ads;

/// <summary>
/// The rewarded-ads service: initialises the ads network at start-up with the application key from the
/// application configuration. Loading and showing rewarded ads build on this once the ad unit is wired.
/// </summary>
public sealed class AdsController : IAdsController
{
    private bool _isInitialized;

#pragma warning disable CS0067 // raised once the rewarded ad unit loads ads
    public event Action<bool>? OnAdStatusChanged;
#pragma warning restore CS0067

    public bool IsInitialized => _isInitialized;

    public void Initialize()
    {
        var sdk = RewardedAdsSdk.Current;
        sdk.OnSdkInitialized += OnSdkInitialized;
        sdk.OnSdkInitializationFailed += OnSdkInitializationFailed;
        var config = AppConfig.Instance ?? throw new InvalidOperationException("AppConfig is not available");
        sdk.Initialize(config.AdsAppKey, null, [AdFormat.Rewarded]);
    }

    public bool HasRewardAd() => false;

    public void ShowInterstitialAd()
    {
    }

    public void ShowRewardedVideoAd(PlacementType placementType, RewardType rewardType, Action callback) =>
        Log.Info("[AdsController::ShowRewardedVideoAd] Ad is not ready. Initialized: " + _isInitialized
            + ", ad ready: False");

    private void OnSdkInitialized()
    {
        _isInitialized = true;
        Log.Info("[AdsController::OnSdkInitialized] Ads SDK initialized successfully");
        if (AppConfig.Instance is { IsAdsTest: true }) RewardedAdsSdk.Current.LaunchTestSuite();
    }

    private void OnSdkInitializationFailed(string error)
    {
        Log.Info("[AdsController::OnSdkInitializationFailed] Ads SDK initialization failed: " + error);
        _isInitialized = false;
    }
}
