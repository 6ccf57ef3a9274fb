using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace AssetLoader.Runtime.Config;

/// <summary>The loader's configuration, supplied by content at "AssetLoaderConfig".</summary>
[Resource("", "AssetLoaderConfig", "")]
public sealed class AssetLoaderConfig : DataAsset, IAssetLoaderConfig
{
    private static readonly WorldLocal<AssetLoaderConfig?> _instanceLocal = new();
    private static AssetLoaderConfig? _instance { get => _instanceLocal.Value; set => _instanceLocal.Value = value; }

#pragma warning disable IDE0044 // content writes it; a readonly field would not be read from content
    [SerializeField] private string _dontDestroyPath = "DontDestroyOnLoad";
#pragma warning restore IDE0044

    public static AssetLoaderConfig? Instance => _instance ??= ResourceLoader<AssetLoaderConfig>.Load();

    public string DontDestroyPath => _dontDestroyPath;

    /// <summary>Forgets the loaded configuration, for a new launch of the game in this process.</summary>
    internal static void ResetForLaunch() => _instance = null;
}
