using Marrowvale.Currency;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Save;
using Marrowvale.Tests;

namespace Marrowvale.Game.Tests.AppController;

/// <summary>
/// A world with the three scenes built in code the way their documents lay them out: the menu holds the controller
/// object with its managers (and whatever else <c>inMenu</c> places beside it), the stage and the loading screen
/// hold a marker object each.
/// </summary>
internal sealed class ControllerWorld : IDisposable
{
    private readonly SaveWorld _save = new();

    public ControllerWorld(Action<Scene, SceneObject>? inMenu = null)
    {
        World.Scenes.Register(GameController.MAIN_MENU_SCENE, (_, scene) =>
        {
            // A reader placed before the controller still finds the save loaded: the controller is created first.
            Reader = scene.CreateObject("Early Reader").AddComponent<EarlyReader>();
            var o = scene.CreateObject("Game Controller");
            var saves = o.AddComponent<SaveManager>();
            var currencies = o.AddComponent<CurrenciesManager>();
            o.AddComponent<EasingManager>();
            var controller = o.AddComponent<GameController>();
            controller.saveManager = saves;
            controller.currenciesManager = currencies;
            inMenu?.Invoke(scene, o);
            scene.CreateObject("Menu");
        });
        World.Scenes.Register(GameController.GAME_SCENE, (_, scene) => scene.CreateObject("Stage"));
        World.Scenes.Register(GameController.LOADING_SCREEN_SCENE, (_, scene) => scene.CreateObject("Loading"));
        World.Scenes.SceneLoaded += (scene, _) => Events.Add("+" + scene.Name);
        World.Scenes.SceneUnloaded += scene => Events.Add("-" + scene.Name);
    }

    public World World => _save.World;

    /// <summary>The reader placed before the controller in the last main menu built.</summary>
    public EarlyReader? Reader { get; private set; }

    public HeadlessHost Host => _save.Host;

    public TestLog Log => _save.Log;

    public List<string> Events { get; } = [];

    public SaveDatabase ReadFile() => _save.ReadFile();

    public void StartInMainMenu()
    {
        World.Scenes.Load(GameController.MAIN_MENU_SCENE, SceneLoadMode.Single);
        Host.Step(0.016f);
        Events.Clear();
    }

    /// <summary>Steps frames until <paramref name="scene"/> is the active scene and no scene change is under way.</summary>
    public void StepUntilActive(string scene) => _save.StepUntilActive(scene, 200, 0.016f);

    /// <summary>Reads a record in its creation hook, as menu components do.</summary>
    internal sealed class EarlyReader : Component
    {
        public CurrencySave? Read { get; private set; }

        protected override void OnCreate() => Read = GameController.SaveManager?.GetSave<CurrencySave>("gold");
    }

    public void Dispose() => _save.Dispose();
}
