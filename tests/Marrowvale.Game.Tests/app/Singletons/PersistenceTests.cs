/*
 * Covers objects that outlive scene changes: singletons created on first access to Instance,
 * templates cloned by AutoPersistent.MakePersistent, and pools read from a document. Each test
 * writes its templates into a ContentWorld, triggers the creation, then checks the persistent
 * scene and the log. A singleton comes from an existing component, else from the template its
 * Resource attribute points to, else from a fresh object. Destruction takes effect when the host
 * steps, so tests step before checking it.
 */
using AssetLoader.Runtime;
using AssetLoader.Runtime.DontDestroyLoader;
using CustomClasses.Runtime.Singletons;
using Marrowvale.Engine;

namespace Marrowvale.Tests.App;

public sealed class PersistenceTests : IDisposable
{
    private readonly ContentWorld _content = new();

    public PersistenceTests()
    {
        // Registered so that template documents can name these private test types as components.
        _content.Content.Types.Add<TemplatedSingleton>();
        _content.Content.Types.Add<BareSingleton>();
    }

    public void Dispose() => _content.Dispose();

    private World World => _content.World;

    [Fact]
    public void Two_active_singletons_at_first_access_keep_the_first_and_destroy_the_others()
    {
        var first = World.CreateObject("first").AddComponent<BareSingleton>();
        var second = World.CreateObject("second").AddComponent<BareSingleton>();

        // The first access to Instance settles which one is kept; the duplicate is gone after the
        // step that follows.
        Assert.Same(first, BareSingleton.Instance);
        _content.Host.Step();

        Assert.True(EngineObject.IsLive(first));
        Assert.False(EngineObject.IsLive(second));
        Assert.Contains("Warning: [PersistentSingletonBehavior::CreateInstance] There is more than one instance of Singleton "
            + "of type 'Marrowvale.Tests.App.PersistenceTests+BareSingleton'. Keeping the first one. Destroying the others.", _content.Lines);
        Assert.Same(first, BareSingleton.Instance);
    }

    [Fact]
    public void A_singleton_is_cloned_from_its_template_and_kept_across_scene_changes()
    {
        _content.WriteTemplate("DontDestroyOnLoad/P_Templated.json", "P_Templated", "TemplatedSingleton");

        var instance = TemplatedSingleton.Instance;

        // A singleton's clone keeps the "(Clone)" suffix, unlike the objects made by
        // MakePersistent below.
        Assert.Equal("P_Templated(Clone)", instance.Name);
        Assert.Same(World.Scenes.PersistentScene, instance.SceneObject.Scene);
        Assert.Same(instance, TemplatedSingleton.Instance);
        Assert.DoesNotContain(_content.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Without_a_template_a_fresh_component_on_an_empty_object_takes_its_place_and_destroying_it_resets()
    {
        var instance = BareSingleton.Instance;

        Assert.Equal("BareSingleton", instance.Name);
        Assert.Same(World.Scenes.PersistentScene, instance.SceneObject.Scene);
        // The missing attribute costs a warning, not an exception, and creation goes on with an
        // empty object named after the type.
        Assert.Contains("Warning: [ResourceLoaderBase::Load] No ResourceAttribute found on type BareSingleton", _content.Lines);

        instance.SceneObject.Destroy();
        _content.Host.Step();
        // Instance must notice that its object was destroyed and build a new one instead of
        // returning the dead reference.
        var next = BareSingleton.Instance;
        Assert.NotSame(instance, next);
        Assert.True(EngineObject.IsLive(next));
    }

    [Fact]
    public void MakePersistent_clones_each_marked_name_once_under_its_exact_name()
    {
        _content.WriteTemplate("DontDestroyOnLoad/a/P_Same.json", "P_Same", "DontDestroyOnLoadComponent");
        // Same name as the template in folder a, with an extra BareSingleton that tells the two
        // apart in the result.
        _content.WriteTemplate("DontDestroyOnLoad/b/P_Same.json", "P_Same", "DontDestroyOnLoadComponent", "BareSingleton");
        // Has no DontDestroyOnLoadComponent, so it must not be cloned.
        _content.WriteTemplate("DontDestroyOnLoad/P_Unmarked.json", "P_Unmarked");
        // This root has no loader configuration: the default folder is used.
        _content.Log.Expect("AssetLoaderConfig");

        AutoPersistent.MakePersistent();

        var roots = World.Scenes.PersistentScene.RootObjects;
        var clone = Assert.Single(roots);
        Assert.Equal("P_Same", clone.Name);
        // No BareSingleton means the clone came from folder a, and the second P_Same was skipped
        // as a duplicate name.
        Assert.Null(clone.GetComponent<BareSingleton>());
    }

    [Fact]
    public void MakePersistent_follows_the_configured_folder_and_an_empty_one_only_warns()
    {
        // Points the loader at a folder with no templates, while the one written next lies in the
        // default folder and must be ignored.
        _content.Write("AssetLoaderConfig.json", """{"$type":"AssetLoaderConfig","_dontDestroyPath":"Persistent"}""");
        _content.WriteTemplate("DontDestroyOnLoad/P_Elsewhere.json", "P_Elsewhere", "DontDestroyOnLoadComponent");

        AutoPersistent.MakePersistent();

        Assert.Empty(World.Scenes.PersistentScene.RootObjects);
        // The whole log is compared, so an empty folder gives this one warning and nothing else.
        Assert.Equal(["Warning: [ResourceLoader::LoadAll] No resources found at path: Persistent"], _content.Lines);
    }

    [Fact]
    public void Without_a_loader_configuration_the_default_folder_is_used()
    {
        _content.WriteTemplate("DontDestroyOnLoad/P_Default.json", "P_Default", "DontDestroyOnLoadComponent");

        AutoPersistent.MakePersistent();

        Assert.Equal("P_Default", Assert.Single(World.Scenes.PersistentScene.RootObjects).Name);
        Assert.Contains("Warning: [ResourceLoader::Load] Failed to load resource at path: AssetLoaderConfig", _content.Lines);
    }

    [Fact]
    public void Named_pools_read_from_a_document_refer_to_their_templates_by_path()
    {
        _content.WriteTemplate("effects/Warning Circle.json", "Warning Circle");
        _content.Write("pools/PoolsManager.json", """
            {"$type":"Template","root":{"name":"PoolsManager","components":[{"$type":"PoolsManager","preloadedPools":[
              {"name":"Warning Circle","prefab":{"$asset":"effects/Warning Circle"},"size":2}]}]}}
            """);

        var manager = World.Instantiate(_content.Content.Load<Template>("pools/PoolsManager")!).GetComponent<Pool.PoolsManager>()!;

        // A size of 2 gives a Count of 3 before any entity is requested, so Count must not be read
        // as the configured size.
        Assert.Equal(3, manager.GetPool("Warning Circle")!.Count);
        Assert.Equal("Warning Circle(Clone)", manager.GetEntity("Warning Circle")!.Name);
        Assert.Empty(_content.Lines);
    }

    /// <summary>
    /// The folder and name given here lead to DontDestroyOnLoad/P_Templated, the path the test
    /// writes its template to.
    /// </summary>
    [Resource("Assets/Prefabs/P_Templated.prefab", "P_Templated", "DontDestroyOnLoad")]
    private sealed class TemplatedSingleton : PersistentSingletonBehavior<TemplatedSingleton>;

    /// <summary>
    /// Carries no Resource attribute, which is what sends it down the path without a template.
    /// </summary>
    private sealed class BareSingleton : PersistentSingletonBehavior<BareSingleton>;
}
