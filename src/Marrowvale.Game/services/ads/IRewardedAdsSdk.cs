namespace Common.Scripts.Ads;

/// <summary>
/// The ads network as the game sees it: metadata, initialisation with an application key and its outcome, the
/// integration test suite, the application's pause state and the rewarded ad unit. The desktop build has no network
/// and plugs in a simulated one.
/// </summary>
public interface IRewardedAdsSdk
{
    event Action OnSdkInitialized;

    /// <summary>Raised with the network's error message when initialisation failed.</summary>
    event Action<string> OnSdkInitializationFailed;

    bool IsInitialized { get; }

    /// <summary>Sets a metadata value; only effective before <see cref="Initialize"/>.</summary>
    void SetMetaData(string key, string value);

    string? GetMetaData(string key);

    void Initialize(string appKey, string? userId, IReadOnlyList<AdFormat> adFormats);

    void LaunchTestSuite();

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void OnApplicationPause(bool isPaused);

    /// <summary>The rewarded ad unit with this id; available after a successful initialisation.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}
