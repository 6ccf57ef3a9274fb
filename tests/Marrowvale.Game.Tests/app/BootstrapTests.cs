/*
 * Runs the real bootstrap against the repository's content, with a simulated ads SDK and a main
 * menu built in code. Start-up must finish before any scene loads, and the persistent templates
 * must be cloned with the first scene and then outlive every change of scene. A second test checks
 * the shipped configuration itself.
 */
using Common.Scripts.Ads;
using Common.Scripts.Configs;
using Common.Scripts.StartUp;
using Marrowvale.App;
using Marrowvale.Engine;

namespace Marrowvale.Tests.App;

public sealed class BootstrapTests : IDisposable
{
    /// <summary>
    /// Kept in alphabetical order, because the test sorts the names it finds before comparing.
    /// </summary>
    private static readonly string[] PersistentNames = ["P_EasingManager", "P_GameEvents", "P_GlobalMessage", "P_LanguageController"];
    private readonly SimulatedRewardedAdsSdk _sdk = new();
    private readonly ContentWorld _content;

    public BootstrapTests()
    {
        _content = new ContentWorld(RepositoryContent());
        // The simulated SDK must be in place before the bootstrap runs, as start-up hands the app
        // key to whichever SDK is current.
        RewardedAdsSdk.Current = _sdk;
        _content.World.Scenes.Register("Main Menu", (world, _) => world.CreateObject("Menu"));
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Start_up_runs_before_the_first_scene_and_the_shipped_persistent_templates_are_cloned_once()
    {
        GameBootstrap.BeforeFirstSceneLoad(_content.World);

        Assert.True(StartUpController.IsInited);
        Assert.Equal(StartUpPipelineTests.CleanStartUp, _content.Lines);
        Assert.Equal(AppConfig.Instance!.AdsAppKey, _sdk.AppKey);
        // Start-up alone clones nothing; the persistent objects appear only once a scene loads.
        Assert.Empty(_content.World.Scenes.PersistentScene.RootObjects);

        // The second load would produce duplicates if cloning were repeated for each scene.
        _content.World.Scenes.Load("Main Menu");
        _content.World.Scenes.Load("Main Menu");
        _content.Host.Step();

        var persistent = _content.World.Scenes.PersistentScene.RootObjects.Select(o => o.Name).Order();
        Assert.Equal(PersistentNames, persistent);
        Assert.DoesNotContain(_content.Log.Entries, e => e.Level != LogLevel.Info);

        // The shipped easing manager lives as long as the process and hosts routines from then on.
        var ticks = 0;
        // The routine is queued before the menu is reloaded, so it finishes only if its host
        // survives the change.
        Easing.EasingManager.DoNextFrame().SetOnFinish(() => ticks++);
        _content.World.Scenes.Load("Main Menu");
        _content.Host.Step();
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void The_shipped_configuration_names_an_ads_key_and_the_persistent_folder()
    {
        var config = AppConfig.Instance;

        Assert.NotNull(config);
        Assert.Matches("^[0-9a-f]{9}$", config.AdsAppKey);
        Assert.Equal("DontDestroyOnLoad", AssetLoader.Runtime.Config.AssetLoaderInitializer.LoaderConfig.DontDestroyPath);
        Assert.NotNull(_content.Content.Load<Template>("pools/PoolsManager")?.GetComponent<Pool.PoolsManager>());
        Assert.Empty(_content.Lines);
    }

    private static string RepositoryContent()
    {
        // Climbs from the test binaries' folder to the first parent holding the solution file, so
        // the tests do not depend on the build output's depth.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marrowvale.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("the repository's content folder was not found above " + AppContext.BaseDirectory);
    }
}
