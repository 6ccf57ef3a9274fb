using AssetLoader.Runtime;
using CustomClasses.Runtime.Singletons;
using Marrowvale.Engine;

namespace Common.Scripts.Configs;

/// <summary>The application's configuration, supplied by content at "AppConfig".</summary>
[Resource("", "AppConfig", "")]
public sealed class AppConfig : SingletonScriptableObject<AppConfig>
{
    [SerializeField] internal bool _isDebug;
    [SerializeField] internal bool _isAdsTest;
    [SerializeField] internal string _adsAppKey = "";

    /// <summary>Developer mode: wires the cheat window into the main menu and the lobby.</summary>
    public bool IsDebug => _isDebug;

    /// <summary>Puts the ads network into its integration test-suite mode.</summary>
    public bool IsAdsTest => _isAdsTest;

    /// <summary>The key that identifies the application to the ads network.</summary>
    public string AdsAppKey => _adsAppKey;
}
