using Marrowvale.App;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Save;

namespace Marrowvale;

/// <summary>
/// The one entry point a host calls to run the game in a world: it points saves at the data folder, opens the content
/// store with the engine's, the UI's and the game's types and the scene documents, runs the start-up pipeline (which
/// also clones the persistent templates once the first scene is in), loads "Main Menu" (whose game controller loads
/// the save) and, at <see cref="Shutdown"/>, saves a last time and waits for the file.
/// </summary>
public sealed class GameLauncher
{
    public GameLauncher(World world, string contentRoot, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        world.MakeCurrent();
        ProcessState.Reset();
        SerializationHelper.UseDataFolder(dataFolder);
        Content = new Content(contentRoot, world);
        GameBootstrap.UseContent(world, Content);
        Content.Documents.UseForScenes(world);
    }

    public World World { get; }

    public Content Content { get; }

    /// <summary>Runs the start-up pipeline and starts loading the main menu; the host then steps the world.</summary>
    public void Start()
    {
        World.MakeCurrent();
        if (Content.Load<EncryptionSettings>(EncryptionSettings.CONTENT_PATH) is { } settings) settings.Apply();
        GameBootstrap.BeforeFirstSceneLoad(World);
        World.Scenes.LoadAsync(GameController.MAIN_MENU_SCENE, SceneLoadMode.Single);
    }

    /// <summary>
    /// Call when the window closes: closing is a loss of focus that never comes back, so the game saves once more,
    /// synchronously, and waits for any background write still under way.
    /// </summary>
    public void Shutdown()
    {
        World.MakeCurrent();
        StageController.instance?.OnQuit();
        var saves = SaveManager.instance;
        if (EngineObject.IsLive(saves)) saves.SaveOnQuit();
        else SaveFileWriter.WaitForBackgroundWrites();
    }
}
