/*
 * Runs a scene change as frame-stepped routines started by LoadStage and LoadMainMenu, publishing
 * each load through CurrentLoad for LoadingProgressBar to follow.
 */
using Marrowvale.Engine;

namespace Marrowvale;

public sealed partial class GameController
{
    // Loading screen added over the scene being left, that scene unloaded, then the target replacing all open scenes.
    private IEnumerator<Wait> SceneChange(string from, string to)
    {
        yield return Wait.Routine(LoadScene(LOADING_SCREEN_SCENE, SceneLoadMode.Additive));
        yield return Wait.Routine(UnloadScene(from));
        yield return Wait.Routine(LoadScene(to, SceneLoadMode.Single));
        CurrentLoad = null;
        // Comes last, so handlers run with the target scene loaded and CurrentLoad already null;
        // going from menu to stage skips it.
        if (from == GAME_SCENE) stageLeftLocal.Value?.Invoke();
    }

    private IEnumerator<Wait> LoadScene(string name, SceneLoadMode mode)
    {
        var load = World.Scenes.LoadAsync(name, mode);
        load.AllowActivation = false;
        CurrentLoad = load;
        while (true)
        {
            if (load.IsDone) yield break;
            // Progress covers building only up to 0.9, so waiting for 1 with activation held would
            // stall; IsDone then ends the loop on a later pass.
            if (load.Progress >= 0.9f) load.AllowActivation = true;
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> UnloadScene(string name)
    {
        var unload = World.Scenes.UnloadAsync(name);
        while (!unload.IsDone) yield return Wait.NextFrame;
    }
}
