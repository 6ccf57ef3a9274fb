using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace Common.Scripts.Ads;

/// <summary>
/// An ads network that lives in the process: initialisation succeeds at once for any non-blank application key
/// and reports the same error text a real network gives for a missing key otherwise. Its rewarded ad unit loads
/// and plays on real time in the world that created it, shows a short skippable screen, and reports its events in
/// later frames, on the main thread, as a real network does. While the application is paused nothing advances.
/// </summary>
public sealed class SimulatedRewardedAdsSdk : IRewardedAdsSdk, IFrameSystem
{
    private readonly Dictionary<string, string> _metaData = new(StringComparer.Ordinal);
    private readonly List<SimulatedRewardedAd> _ads = [];
    private readonly Queue<string> _loadFailures = new();
    private readonly Queue<string> _showFailures = new();
    private SimulatedAdNetworkSettings? _settings;
    private World? _world;

    /// <summary>A network set up by content ("ads/SimulatedAdNetwork" in the world's store), or by defaults without it.</summary>
    public SimulatedRewardedAdsSdk()
    {
    }

    /// <summary>A network set up by <paramref name="settings"/>.</summary>
    public SimulatedRewardedAdsSdk(SimulatedAdNetworkSettings settings) => _settings = settings;

    public event Action? OnSdkInitialized;

    public event Action<string>? OnSdkInitializationFailed;

    public bool IsInitialized { get; private set; }

    /// <summary>The application key the last initialisation was given.</summary>
    public string? AppKey { get; private set; }

    public IReadOnlyList<AdFormat> AdFormats { get; private set; } = [];

    public int TestSuiteLaunches { get; private set; }

    /// <summary>True while the application is in the background: loads and ads stand still.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The rewarded ad units handed out so far.</summary>
    public IReadOnlyList<SimulatedRewardedAd> RewardedAds => _ads;

    internal World? World => _world;

    /// <summary>The settings in use: given, else from the world's content store, else defaults.</summary>
    public SimulatedAdNetworkSettings Settings => _settings ??= LoadSettings(_world);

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

    public void OnApplicationPause(bool isPaused) => IsPaused = isPaused;

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        Bind(World.Current ?? throw new InvalidOperationException("no world is current on this thread"));
        var ad = new SimulatedRewardedAd(this, adUnitId);
        _ads.Add(ad);
        return ad;
    }

    /// <summary>The next load request fails with <paramref name="message"/>, as when the network has no ad to fill.</summary>
    public void FailNextLoad(string message) => _loadFailures.Enqueue(message);

    /// <summary>The next show request fails with <paramref name="message"/>.</summary>
    public void FailNextShow(string message) => _showFailures.Enqueue(message);

    void IFrameSystem.Run(World world)
    {
        var dt = world.Time.UnscaledDeltaTime;
        for (var i = 0; i < _ads.Count; i++) _ads[i].Tick(dt, IsPaused);
    }

    internal bool TakeLoadFailure(out string message) => _loadFailures.TryDequeue(out message!);

    internal bool TakeShowFailure(out string message) => _showFailures.TryDequeue(out message!);

    private void Bind(World world)
    {
        if (_world == world) return;
        _world?.Systems.Remove(this);
        _world = world;
        world.Systems.Add(FramePhase.Update, this);
    }

    private static SimulatedAdNetworkSettings LoadSettings(World? world)
    {
        var content = world?.GetService<Content>();
        if (content != null && content.TryLoad<SimulatedAdNetworkSettings>(SimulatedAdNetworkSettings.CONTENT_PATH, out var loaded))
            return loaded;
        return new SimulatedAdNetworkSettings();
    }
}
