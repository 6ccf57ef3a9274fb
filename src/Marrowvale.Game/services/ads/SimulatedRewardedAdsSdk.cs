namespace Common.Scripts.Ads;

/// <summary>
/// An ads network that lives in the process: initialisation succeeds at once for any non-blank application key
/// and reports the same error text a real network gives for a missing key otherwise.
/// </summary>
public sealed class SimulatedRewardedAdsSdk : IRewardedAdsSdk
{
    private readonly Dictionary<string, string> _metaData = new(StringComparer.Ordinal);

    public event Action? OnSdkInitialized;

    public event Action<string>? OnSdkInitializationFailed;

    public bool IsInitialized { get; private set; }

    /// <summary>The application key the last initialisation was given.</summary>
    public string? AppKey { get; private set; }

    public IReadOnlyList<AdFormat> AdFormats { get; private set; } = [];

    public int TestSuiteLaunches { get; private set; }

    public void SetMetaData(string key, string value)
    {
        // A real network reads its metadata once, when it initialises; later values are ignored.
        if (!IsInitialized) _metaData[key] = value;
    }

    public string? GetMetaData(string key) => _metaData.GetValueOrDefault(key);

    public void Initialize(string appKey, string? userId, IReadOnlyList<AdFormat> adFormats)
    {
        AppKey = appKey;
        AdFormats = adFormats;
        if (string.IsNullOrWhiteSpace(appKey))
        {
            OnSdkInitializationFailed?.Invoke("Application key is missing");
            return;
        }
        IsInitialized = true;
        OnSdkInitialized?.Invoke();
    }

    public void LaunchTestSuite()
    {
        if (IsInitialized) TestSuiteLaunches++;
    }
}
