using Common.Scripts.Configs;
using Common.Scripts.UI;
using Marrowvale.Engine;

namespace Common.Scripts.Ads;

/// <summary>
/// The rewarded-ads service: initialises the ads network at start-up with the application key from the
/// application configuration, keeps one rewarded ad loaded, shows it for a placement and runs the requester's
/// callback when the network reports the matching reward. One shared instance, reached through the service container.
/// </summary>
public sealed class AdsController : IAdsController
{
    public const string REWARDED_AD_UNIT_ID = "m4q8t2w6z1c5g9k3";
    public const string INTERSTITIAL_AD_UNIT_ID = "p7s1v5y9b3f6j2n8";
    public const string NOT_AVAILABLE_MESSAGE = "Ad is not available right now. Please try again later";
    public const string DISPLAY_FAILED_MESSAGE = "Ad Display Failed: ";
    private const string NO_PLACEMENT_YET = "none until shown";

    // Pending requests in the order they were made; compared by identity.
    private readonly List<AdEntity> _rewardedAdActions = [];
    private IRewardedAdsSdk? _sdk;
    private IRewardedAd? _rewardedAd;
    private World? _world;
    private AdEntity? _shownRequest;
    private bool _isInitialized;

    public event Action<bool>? OnAdStatusChanged;

    public bool IsInitialized => _isInitialized;

    /// <summary>The requests still waiting for their reward.</summary>
    public IReadOnlyList<AdEntity> PendingRequests => _rewardedAdActions;

    public void Initialize()
    {
        _sdk = RewardedAdsSdk.Current;
        GameEvents.OnApplicationPaused += OnApplicationPaused;
        _sdk.OnSdkInitialized += OnSdkInitialized;
        _sdk.OnSdkInitializationFailed += OnSdkInitializationFailed;
        var config = AppConfig.Instance ?? throw new InvalidOperationException("AppConfig is not available");
        _sdk.Initialize(config.AdsAppKey, null, [AdFormat.Rewarded]);
    }

    public bool HasRewardAd() => _rewardedAd != null && _rewardedAd.IsAdReady();

    public void ShowInterstitialAd()
    {
    }

    public void ShowRewardedVideoAd(PlacementType placementType, RewardType rewardType, Action callback)
    {
        var ready = HasRewardAd();
        if (_isInitialized && ready)
        {
            Log.Info("[AdsController::ShowRewardedVideoAd] Showing rewarded ad, placement: " + placementType + ", reward: " + rewardType);
            _rewardedAd!.ShowAd(placementType.ToString());
            var request = new AdEntity(placementType.ToString(), rewardType.ToString(), callback);
            _rewardedAdActions.Add(request);
            _shownRequest = request;
            return;
        }
        Log.Info("[AdsController::ShowRewardedVideoAd] Ad is not ready. Initialized: " + _isInitialized + ", ad ready: " + ready);
        ShowGlobalMessage(NOT_AVAILABLE_MESSAGE);
    }

    private void OnApplicationPaused(bool pauseStatus) => _sdk?.OnApplicationPause(pauseStatus);

    private void OnSdkInitialized()
    {
        _isInitialized = true;
        Log.Info("[AdsController::OnSdkInitialized] Ads SDK initialized successfully");
        if (AppConfig.Instance is { IsAdsTest: true }) _sdk!.LaunchTestSuite();

        _rewardedAd = _sdk!.CreateRewardedAd(REWARDED_AD_UNIT_ID);
        _rewardedAd.OnAdDisplayFailed += OnRewardedAdDisplayFailed;
        _rewardedAd.OnAdRewarded += OnRewardedAdRewarded;
        _rewardedAd.OnAdLoaded += OnRewardedAdLoaded;
        _rewardedAd.OnAdLoadFailed += OnRewardedAdLoadFailed;
        _rewardedAd.OnAdClosed += OnRewardedAdClosed;

        _world = World.Current;
        if (_world != null) _world.Scenes.SceneLoaded += OnSceneLoaded;
        LoadAd();
    }

    private void OnSdkInitializationFailed(string error)
    {
        Log.Info("[AdsController::OnSdkInitializationFailed] Ads SDK initialization failed: " + error);
        _isInitialized = false;
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (_rewardedAd == null || !_rewardedAd.IsAdReady()) LoadAd();
    }

    private void LoadAd()
    {
        if (!_isInitialized || _rewardedAd == null) return;
        Log.Info("[AdsController::LoadAd] Loading rewarded ad");
        _rewardedAd.LoadAd();
    }

    private void OnRewardedAdLoaded(AdInfo info)
    {
        // A loaded ad has no placement yet: the game names one only when it shows the ad.
        var placement = info.PlacementName.Length > 0 ? info.PlacementName : NO_PLACEMENT_YET;
        Log.Info("[AdsController::OnRewardedAdLoaded] Rewarded ad loaded: " + info.AdUnitName + ", placement: " + placement);
        OnAdStatusChanged?.Invoke(true);
    }

    private void OnRewardedAdLoadFailed(AdError error)
    {
        Log.Info("[AdsController::OnRewardedAdLoadFailed] Rewarded ad failed to load: " + error.Message + ", ad unit: " + error.AdUnitId);
        OnAdStatusChanged?.Invoke(false);
    }

    private void OnRewardedAdClosed(AdInfo info)
    {
        Log.Info("[AdsController::OnRewardedAdClosed] Rewarded ad closed: " + info.AdUnitName);
        // The ad closed without paying: its request would otherwise wait and later run on a screen that may be gone.
        if (_shownRequest != null && _rewardedAdActions.Remove(_shownRequest))
            Log.Info("[AdsController::OnRewardedAdClosed] No reward for placement " + _shownRequest.PlacementType + "; the request is dropped");
        _shownRequest = null;
        LoadAd();
    }

    private void OnRewardedAdRewarded(AdReward reward, AdInfo info)
    {
        Log.Info("[AdsController::OnRewardedAdRewarded] Rewarded ad granted reward: " + reward.Name);
        var index = _rewardedAdActions.FindIndex(r => string.Equals(r.RewardType, reward.Name, StringComparison.Ordinal));
        if (index < 0)
        {
            Log.Warning("[AdsController::OnRewardedAdRewarded] No pending request for reward " + reward.Name);
            return;
        }
        var request = _rewardedAdActions[index];
        // Taken out before it runs, so a callback that fails cannot be paid a second time by a later reward.
        _rewardedAdActions.RemoveAt(index);
        if (request == _shownRequest) _shownRequest = null;
        Run(request);
    }

    private void OnRewardedAdDisplayFailed(AdError error, AdInfo info)
    {
        ShowGlobalMessage(DISPLAY_FAILED_MESSAGE + error);
        Log.Info("[AdsController::OnRewardedAdDisplayFailed] Rewarded ad failed to show: " + error.Message);
        // The request whose ad failed: the newest one made for the placement the failure names.
        var index = _rewardedAdActions.FindLastIndex(r => string.Equals(r.PlacementType, info.PlacementName, StringComparison.Ordinal));
        if (index >= 0)
        {
            if (_rewardedAdActions[index] == _shownRequest) _shownRequest = null;
            _rewardedAdActions.RemoveAt(index);
        }
        // The failed ad is spent; without a new load no ad would be offered until the next scene loads.
        LoadAd();
    }

    private static void Run(AdEntity request)
    {
        var callback = request.Callback;
        if (callback == null) return;
        if (callback.Target is EngineObject owner && !EngineObject.IsLive(owner))
        {
            Log.Warning("[AdsController::OnRewardedAdRewarded] The requester of placement " + request.PlacementType + " is gone; its reward is not run");
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[AdsController::OnRewardedAdRewarded] The reward callback failed");
        }
    }

    private static void ShowGlobalMessage(string message)
    {
        var banner = GlobalMessage.instance;
        if (banner != null && EngineObject.IsLive(banner)) banner.ShowMessage(message);
        else Log.Warning("[AdsController] No message banner to show: " + message);
    }
}
