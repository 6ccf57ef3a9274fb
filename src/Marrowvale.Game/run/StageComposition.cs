using Marrowvale.Engine;
using Marrowvale.UI;

namespace Marrowvale;

/// <summary>
/// The stage scene's composition: as a loaded scene activates, before its components start, every stage controller
/// in it is connected to the spawner and the screens its scene references (<see cref="StageController.SceneLinks"/>),
/// and its game screen, pause window and failed screen to the scene's confirm window. A run put together in code
/// connects its own.
/// </summary>
public static class StageComposition
{
    /// <summary>Connects the stage controllers of every scene <paramref name="world"/> loads from now on.</summary>
    public static void ConnectLoadedStages(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.SceneLoaded += (scene, _) => Connect(scene);
    }

    private static void Connect(Scene scene)
    {
        var confirm = ConfirmWindowOf(scene);
        foreach (var root in scene.RootObjects)
        {
            foreach (var controller in root.GetComponentsInChildren<StageController>(includeInactive: true))
            {
                controller.Connect(controller.SceneLinks());
                if (confirm is null) continue;
                controller.gameScreen?.ConnectConfirmWindow(confirm);
                controller.stageFailedScreen?.ConnectConfirmWindow(confirm);
            }
        }
    }

    /// <summary>The scene's window that asks before a run is left or given up, if it has one.</summary>
    private static ConfirmWindowBehavior? ConfirmWindowOf(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponentInChildren<ConfirmWindowBehavior>(includeInactive: true) is { } window) return window;
        }
        return null;
    }
}
