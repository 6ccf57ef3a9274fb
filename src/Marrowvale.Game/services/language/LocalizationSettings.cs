using Marrowvale.Engine;
using AssetLoader.Runtime;
using Marrowvale.Engine.Data;

namespace CustomLocalization.Runtime;

/// <summary>
/// Where the localisation tables come from: the ordered sheets and the per-language fonts. One shared instance: the
/// one the world's composition handed in as a world service (<c>world.SetService(settings)</c>, before the first
/// lookup), else the one loaded on first use from the resource path "LocalizationSettings".
/// </summary>
public sealed class LocalizationSettings : DataAsset
{
    public const string RESOURCE_PATH = "LocalizationSettings";

    private static readonly WorldLocal<LocalizationSettings?> _instanceLocal = new();
    private static LocalizationSettings? _instance { get => _instanceLocal.Value; set => _instanceLocal.Value = value; }

    public string TableId = string.Empty;
    public List<Sheet> Sheets = [];

    /// <summary>The font mappings file the fonts are read from.</summary>
    public LanguageFontMappings? FontMappingsFile;

    public string Timestamp = string.Empty;

    /// <summary>The per-language fonts, in file order.</summary>
    public LanguageFontMapping[] FontMappings => FontMappingsFile?.FontMappings ?? [];

    /// <summary>The settings; raises an error when there are none at <see cref="RESOURCE_PATH"/>.</summary>
    public static LocalizationSettings Instance =>
        TryGetInstance(out var settings)
            ? settings
            : throw new InvalidOperationException("Localization settings not found, at path: " + RESOURCE_PATH);

    /// <summary>The settings when they can be loaded (a failed load is tried again next time).</summary>
    public static bool TryGetInstance(out LocalizationSettings settings)
    {
        if (World.Current?.GetService<LocalizationSettings>() is { } given)
        {
            settings = given;
            return true;
        }
        if (_instance is null && ResourceStore.Current is { } content)
        {
            // The sheets and font mappings need their loaders; a store that was not taught them learns them here.
            LocalizationContent.Register(content);
            _instance = ResourceStore.Load<LocalizationSettings>(RESOURCE_PATH);
        }
        settings = _instance!;
        return _instance is not null;
    }

    /// <summary>Forgets the loaded settings, for a new launch of the game in this process.</summary>
    internal static void ResetForLaunch() => _instance = null;
}
