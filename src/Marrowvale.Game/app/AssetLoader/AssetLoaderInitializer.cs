using Marrowvale.Engine;
namespace AssetLoader.Runtime.Config;

/// <summary>The configuration the loader uses; content's, unless replaced.</summary>
public static class AssetLoaderInitializer
{
    private static readonly WorldLocal<IAssetLoaderConfig?> _loaderConfigLocal = new();
    private static IAssetLoaderConfig? _loaderConfig { get => _loaderConfigLocal.Value; set => _loaderConfigLocal.Value = value; }

    /// <summary>
    /// Content's configuration on first use; without one (missing or unreadable content) the built-in defaults,
    /// so start-up still finds the persistent templates.
    /// </summary>
    public static IAssetLoaderConfig LoaderConfig
    {
        get => _loaderConfig ??= (IAssetLoaderConfig?)AssetLoaderConfig.Instance ?? new AssetLoaderConfig();
        private set => _loaderConfig = value;
    }

    public static void Init(IAssetLoaderConfig loaderConfig) => LoaderConfig = loaderConfig;

    /// <summary>Back to content's configuration, for a new launch of the game in this process.</summary>
    internal static void ResetForLaunch() => _loaderConfig = null;
}
