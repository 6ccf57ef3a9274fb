/*
 * Covers the scene manager: loading in Single and Additive mode, unloading, held activation, the
 * operation queue and failures. Each test registers builders by name, requests an operation and
 * then steps a HeadlessHost, which carries the queued work forward. Recorder components and scene
 * events show in what order old scenes go and new ones come alive.
 */
namespace Marrowvale.Engine.Tests.Core;

public sealed class SceneTests
{
    [Fact]
    public void Held_activation_waits_at_point_nine_then_replaces_the_open_scenes()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        var journal = new Journal();
        scenes.Register("Menu", (w, s) => s.CreateObject("menu").AddComponent<Recorder>().Journal = journal);
        scenes.Register("Game", (w, s) => s.CreateObject("game").AddComponent<Recorder>().Journal = journal);
        scenes.Load("Menu");
        // Drops menu:Create and menu:Enable, which the immediate Load has already written. Start
        // has not run yet, so it heads the expected list below.
        journal.Clear();
        var persistent = host.World.CreateObject("keeper");
        host.World.DontDestroyOnLoad(persistent);
        var loadedNames = new List<string>();
        scenes.SceneLoaded += (scene, mode) => loadedNames.Add(scene.Name + "/" + mode);

        var load = scenes.LoadAsync("Game");
        // Must be set before the first step, since an unheld load can finish within one step.
        load.AllowActivation = false;
        var completed = 0;
        load.Completed += _ => completed++;
        Assert.Equal(0f, load.Progress);
        host.StepFrames(3);
        // Further frames do not push a held load past 0.9.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.DoesNotContain(journal.Lines, e => e.StartsWith("game", StringComparison.Ordinal)); // built but dormant
        Assert.Equal("Menu", scenes.ActiveScene.Name);

        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Game", scenes.ActiveScene.Name);
        Assert.Null(scenes.GetScene("Menu"));
        Assert.True(persistent.Exists);
        Assert.Equal(["Game/Single"], loadedNames);
        // The old scene is torn down completely before the new one gets its first hook. The
        // per-frame hooks are filtered out because they only repeat with the number of steps.
        Assert.Equal(["menu:Start", "menu:Disable", "menu:Destroy", "game:Create", "game:Enable", "game:Start"], journal.Lines.Where(e => !e.EndsWith("Update", StringComparison.Ordinal) && !e.EndsWith("Late", StringComparison.Ordinal) && !e.EndsWith("Fixed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Additive_load_then_unload_keeps_the_other_scenes()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("Main Menu", (w, s) => s.CreateObject("menu"));
        scenes.Register("Loading Screen", (w, s) => s.CreateObject("loading"));
        scenes.Load("Main Menu");
        var unloaded = new List<string>();
        scenes.SceneUnloaded += s => unloaded.Add(s.Name);

        var add = scenes.LoadAsync("Loading Screen", SceneLoadMode.Additive);
        host.Step();
        Assert.True(add.IsDone);
        // An additive load leaves the active scene as it was, even after it is done.
        Assert.Equal("Main Menu", scenes.ActiveScene.Name);
        Assert.NotNull(scenes.GetScene("Loading Screen"));

        // Kept from before the unload, to check afterwards that the scene's objects were destroyed
        // with it.
        var menu = scenes.GetScene("Main Menu")!.RootObjects[0];
        var unload = scenes.UnloadAsync("Main Menu");
        host.Step();
        Assert.True(unload.IsDone);
        Assert.False(menu.Exists);
        Assert.Equal(["Main Menu"], unloaded);
        // With the active scene gone, the remaining one takes its place.
        Assert.Equal("Loading Screen", scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_held_load_holds_the_operations_queued_after_it()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("A", (w, s) => { });
        scenes.Register("B", (w, s) => { });
        var a = scenes.LoadAsync("A", SceneLoadMode.Additive);
        a.AllowActivation = false;
        var b = scenes.LoadAsync("B", SceneLoadMode.Additive);
        host.StepFrames(2);
        // B is not held itself; it waits because operations run in the order they were requested.
        Assert.False(b.IsDone);
        a.AllowActivation = true;
        // Releasing A lets both operations finish in the same step.
        host.Step();
        Assert.True(a.IsDone);
        Assert.True(b.IsDone);
    }

    [Fact]
    public void Unknown_scenes_and_failing_builders_finish_with_an_error_line()
    {
        using var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        var missing = host.World.Scenes.LoadAsync("Nowhere");
        // An unknown name fails inside LoadAsync, with no step needed. IsDone is true for failures
        // too, so a caller has to look at Error to tell them from success.
        Assert.True(missing.IsDone);
        Assert.NotNull(missing.Error);
        host.World.Scenes.Register("Broken", (w, s) => throw new InvalidOperationException("bad document"));
        var broken = host.World.Scenes.LoadAsync("Broken");
        host.Step();
        Assert.True(broken.IsDone);
        Assert.NotNull(broken.Error);
        // One error line for each failure, in the order they happened.
        Assert.Equal(2, log.LinesOf(LogLevel.Error).Count);
        Assert.Contains("Nowhere", log.LinesOf(LogLevel.Error)[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Objects_created_in_a_live_scene_are_active_at_once_and_in_a_building_scene_only_on_activation()
    {
        using var host = new HeadlessHost();
        var live = host.World.Scenes.CreateScene("Extra");
        var o = live.CreateObject("o");
        Assert.True(o.ActiveInHierarchy);
        Assert.Same(live, o.Scene);
        SceneObject? built = null;
        // The builder creates the object through the world, not through the scene it is given, and
        // the object must still land in the scene being built.
        host.World.Scenes.Register("Later", (w, s) => built = w.CreateObject("built"));
        var load = host.World.Scenes.LoadAsync("Later", SceneLoadMode.Additive);
        load.AllowActivation = false;
        host.Step();
        // The builder has run although activation is held, so the object exists but is inactive.
        Assert.False(built!.ActiveInHierarchy);
        Assert.Equal("Later", built.Scene!.Name);
        load.AllowActivation = true;
        host.Step();
        Assert.True(built.ActiveInHierarchy);
    }

    [Fact]
    public void Two_worlds_side_by_side_share_nothing()
    {
        using var a = new HeadlessHost(seed: 7);
        using var b = new HeadlessHost(seed: 7);
        a.World.CreateObject("only in a");
        // Stops game time in the first world only; the second must still advance.
        a.World.Time.TimeScale = 0f;
        a.Step();
        b.Step();
        Assert.Single(a.World.Scenes.ActiveScene.RootObjects);
        Assert.Empty(b.World.Scenes.ActiveScene.RootObjects);
        Assert.Equal(0f, a.Time.GameTime);
        Assert.True(b.Time.GameTime > 0f);
        // Equal seeds give equal next values only if both generators have made the same number of
        // draws. A generator shared by the two worlds would hand out two successive values here.
        Assert.Equal(a.World.Random.NextUInt(), b.World.Random.NextUInt());
    }
}
