namespace Common.Scripts.Ads;

/// <summary>
/// The ads network as the game sees it: metadata, initialisation with an application key and its outcome,
/// and the integration test suite. The desktop build has no network and plugs in a simulated one.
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
}
