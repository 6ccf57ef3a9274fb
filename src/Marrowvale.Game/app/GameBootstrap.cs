using AssetLoader.Runtime.DontDestroyLoader;
using Common.Scripts.StartUp;
using CustomLocalization.Runtime;
using Marrowvale.Audio;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.App;

/// <summary>
/// The game's side of the host's start-up: the content store and the game's content types, the start-up pipeline
/// before the first scene, the persistent templates cloned once right after the first scene has loaded, and the
/// stage scene's composition for every scene loaded after.
/// </summary>
public static class GameBootstrap
{
    /// <summary>Makes <paramref name="content"/> the world's resource store and lets its documents name the game's types.</summary>
    public static void UseContent(World world, Content content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        // The game's documents place engine components, name atlases, sounds and fonts, and its timelines use the
        // game's own track and clip kinds.
        EngineContent.Register(content);
        content.Types.AddAssembly(typeof(GameBootstrap).Assembly);
        TimelineDocument.AddKinds(content, typeof(GameBootstrap).Assembly);
        AudioDatabaseContent.Register(content);
        LocalizationContent.Register(content);
        world.SetService(content);
    }

    /// <summary>Call once, after <see cref="UseContent"/> and before the first scene is loaded.</summary>
    public static void BeforeFirstSceneLoad(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        StartUpController.InitializeApplication();
        StageComposition.ConnectLoadedStages(world);

        Action<Scene, SceneLoadMode>? afterFirstScene = null;
        afterFirstScene = (_, _) =>
        {
            world.Scenes.SceneLoaded -= afterFirstScene;
            world.MakeCurrent();
            AutoPersistent.MakePersistent();
        };
        world.Scenes.SceneLoaded += afterFirstScene;
    }
}
