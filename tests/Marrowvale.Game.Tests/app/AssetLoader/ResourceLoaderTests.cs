/*
 * Pins down how ResourceLoader caches, validates and reports, using a content folder that each
 * test fills with small documents. Single loads remember even a failure, folder loads remember
 * only a result with something in it, and singleton assets go round both. Most checks compare the
 * exact log lines, because silence is what shows that a cached value was used. Tests that write
 * files midway depend on the order of load, write and load again.
 */
using AssetLoader.Runtime;
using Common.Scripts.Configs;
using CustomClasses.Runtime.Singletons;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace Marrowvale.Tests.App;

public sealed class ResourceLoaderTests : IDisposable
{
    private readonly ContentWorld _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_missing_asset_warns_once_and_later_loads_return_the_cached_empty_value_silently()
    {
        Assert.Null(ResourceLoader<AppConfig>.Load("Missing"));
        Assert.Equal(
        [
            "Error: [Content] No AppConfig at \"Missing\"",
            "Warning: [ResourceLoader::Load] Failed to load resource at path: Missing",
        ], _content.Lines);

        _content.Log.Clear();
        // The document now exists, yet the next load still gives null without logging, because the
        // earlier miss is cached. Only ClearCache makes the loader look at the content again.
        _content.Write("Missing.json", """{"$type":"AppConfig"}""");
        Assert.Null(ResourceLoader<AppConfig>.Load("Missing"));
        Assert.Empty(_content.Lines);

        ResourceLoader<AppConfig>.ClearCache();
        Assert.NotNull(ResourceLoader<AppConfig>.Load("Missing"));
    }

    [Fact]
    public void Leading_slashes_share_the_cache_entry_of_the_path_without_them()
    {
        Assert.Null(ResourceLoader<AppConfig>.Load("//Missing"));
        // Clearing the log here makes the later check meaningful: a separate cache entry for the
        // path without slashes would log a new miss.
        _content.Log.Clear();

        Assert.False(ResourceLoader<AppConfig>.TryLoad(out _, "Missing"));

        Assert.Empty(_content.Lines);
    }

    [Fact]
    public void A_parent_reference_logs_the_validation_error_then_the_stores_refusal_and_loads_nothing()
    {
        // A readable document just outside the content root: the store must never reach it.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_content.Root)!, "secret.json"), """{"$type":"AppConfig","_isDebug":true}""");

        // Validation logs its error but does not end the load. The path still goes on to the
        // content store, which refuses it by its own rule, so two errors precede the loader's
        // warning.
        var loaded = ResourceLoader<AppConfig>.Load("../secret");

        Assert.Null(loaded);
        Assert.Equal(
        [
            "Error: [ResourceLoader::ValidatePath] Path cannot contain parent directory references",
            "Error: [Content] Refused path \"../secret\": '.' and '..' segments are not allowed",
            "Warning: [ResourceLoader::Load] Failed to load resource at path: ../secret",
        ], _content.Lines);
    }

    [Fact]
    public void The_default_path_comes_from_the_resource_attribute_and_a_type_without_one_warns()
    {
        _content.Write("AppConfig.json", """{"$type":"AppConfig","_adsAppKey":"abc"}""");

        Assert.Equal("abc", ResourceLoader<AppConfig>.Load()!.AdsAppKey);
        Assert.Empty(_content.Lines);

        // With no attribute there is no default path, so an empty one travels through the same
        // steps as any bad path and leaves a line at each.
        Assert.Null(ResourceLoader<Unmarked>.Load());
        Assert.Equal(
        [
            "Warning: [ResourceLoaderBase::Load] No ResourceAttribute found on type Unmarked",
            "Error: [ResourceLoader::ValidatePath] Path cannot be null or empty",
            "Error: [Content] Refused path \"\": the path is empty",
            "Warning: [ResourceLoader::Load] Failed to load resource at path: ",
        ], _content.Lines);
    }

    [Fact]
    public void Folder_loads_are_cached_when_found_and_retried_when_empty()
    {
        Assert.Empty(ResourceLoader<Template>.LoadAll("Things"));
        Assert.False(ResourceLoader<Template>.TryLoadAll("Things", out _));
        // Two empty lookups give two warnings, which shows that the empty result was not cached.
        Assert.Equal(2, _content.Log.LinesOf(LogLevel.Warning).Count(l => l == "[ResourceLoader::LoadAll] No resources found at path: Things"));

        // Written as b then a, but expected as A then B, so the result does not follow the order
        // of writing.
        _content.WriteTemplate("Things/b.json", "B");
        _content.WriteTemplate("Things/a.json", "A");
        Assert.True(ResourceLoader<Template>.TryLoadAll("Things", out var found));
        Assert.Equal(["A", "B"], found.Select(t => t.Name));

        // The third file goes unnoticed because the folder's non-empty result is cached, and the
        // very same collection comes back.
        _content.WriteTemplate("Things/c.json", "C");
        Assert.Same(found, ResourceLoader<Template>.LoadAll("Things"));
    }

    [Fact]
    public void A_singleton_data_asset_loads_past_the_caches_and_retries_after_a_failure()
    {
        // This failed access must not stick: once the document is written, the next access loads
        // it, and later ones return that same object.
        Assert.Null(AppConfig.Instance);
        _content.Write("AppConfig.json", """{"$type":"AppConfig","_isDebug":true,"_isAdsTest":true,"_adsAppKey":"f00d"}""");

        var config = AppConfig.Instance;

        Assert.NotNull(config);
        Assert.True(config.IsDebug && config.IsAdsTest);
        Assert.Same(config, AppConfig.Instance);
        Assert.Null(NoAttributeAsset.Instance);
        Assert.Contains("Error: [SingletonScriptableObject] NoAttributeAsset missing ResourceAttribute", _content.Lines);
    }

    private sealed class Unmarked : DataAsset;

    private sealed class NoAttributeAsset : SingletonScriptableObject<NoAttributeAsset>;
}
