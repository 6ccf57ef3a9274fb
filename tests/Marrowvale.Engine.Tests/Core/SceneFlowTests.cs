/*
 * Registers three scene builders, keeps a Flow component alive across scene changes and steps
 * frames until its routine ends. ToGame awaits nested Load and Unload routines in turn, and each
 * of them polls its own asynchronous operation once per frame. The scene events fill a list that
 * proves the order of the steps.
 */
namespace Marrowvale.Engine.Tests.Core;

/// <summary>A persistent controller switching scenes through a loading scene, one awaited step after another.</summary>
public sealed class SceneFlowTests
{
    [Fact]
    public void A_persistent_routine_moves_from_menu_to_game_through_the_loading_scene()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("Main Menu", (w, s) => s.CreateObject("menu"));
        scenes.Register("Loading Screen", (w, s) => s.CreateObject("loading"));
        scenes.Register("Game", (w, s) => s.CreateObject("game"));
        scenes.Load("Main Menu");
        var controllerObject = host.World.CreateObject("controller");
        // Without this the controller would go down with Main Menu, and its routine would end half
        // way.
        host.World.DontDestroyOnLoad(controllerObject);
        var controller = controllerObject.AddComponent<Flow>();
        var seen = new List<string>();
        // Subscribed after Main Menu was loaded, so that load is missing from the expected list.
        scenes.SceneLoaded += (s, _) => seen.Add("+" + s.Name);
        scenes.SceneUnloaded += s => seen.Add("-" + s.Name);

        var run = controller.StartRoutine(controller.ToGame());
        Assert.True(host.StepUntil(() => !run.IsRunning, maxFrames: 20));

        // The Single load closes the loading scene itself, before Game reports as loaded.
        Assert.Equal(["+Loading Screen", "-Main Menu", "-Loading Screen", "+Game"], seen);
        Assert.Equal(["Game", SceneManager.PersistentSceneName], scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Game", scenes.ActiveScene.Name);
        Assert.True(controller.Exists);
    }

    private sealed class Flow : Component
    {
        public IEnumerator<Wait> ToGame()
        {
            yield return Wait.Routine(Load("Loading Screen", SceneLoadMode.Additive));
            yield return Wait.Routine(Unload("Main Menu"));
            yield return Wait.Routine(Load("Game", SceneLoadMode.Single));
        }

        private IEnumerator<Wait> Load(string name, SceneLoadMode mode)
        {
            var load = World.Scenes.LoadAsync(name, mode);
            load.AllowActivation = false;
            while (true)
            {
                if (load.IsDone) yield break;
                // A held load stops at 0.9, so this is the point to release it; waiting for 1 here
                // would never end.
                if (load.Progress >= 0.9f) load.AllowActivation = true;
                yield return Wait.NextFrame;
            }
        }

        private IEnumerator<Wait> Unload(string name)
        {
            var unload = World.Scenes.UnloadAsync(name);
            while (!unload.IsDone) yield return Wait.NextFrame;
        }
    }
}
