/*
 * Tests pools whose copies are scene objects or components, and the manager that finds such pools
 * by name or hash. Each test makes a detached template carrying a Marker, builds a pool from it
 * and requests copies. A copy counts as free when its own active flag is off, so deactivating it
 * is how it goes back to the pool. Tests that destroy objects step the world before they check
 * what is still live.
 */
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Tests.Toolkit;

public sealed class ScenePoolTests : IDisposable
{
    private readonly GameWorld _game = new(withEasing: false);

    public void Dispose() => _game.Dispose();

    private World World => _game.World;

    [Fact]
    public void Copies_start_inactive_and_are_handed_out_activated_first_free_first()
    {
        var pool = new PoolObject(MakeTemplate("Gem"), 1);
        Assert.Equal(2, pool.Count);

        var a = pool.GetEntity();
        var b = pool.GetEntity();
        Assert.NotSame(a, b);
        Assert.True(a.ActiveInHierarchy && b.ActiveInHierarchy);
        Assert.Equal("Gem(Clone)", a.Name);

        // Both preloaded copies are out. Switching this one off makes it the only free one, so it
        // comes back first and the request after that has to grow the pool to 3.
        a.SetActive(false);
        Assert.Same(a, pool.GetEntity());
        var grown = pool.GetEntity();
        Assert.NotSame(a, grown);
        Assert.NotSame(b, grown);
        Assert.Equal(3, pool.Count);
    }

    [Fact]
    public void A_copy_whose_own_flag_is_on_is_in_use_even_under_an_inactive_parent()
    {
        var parent = World.CreateObject("hidden").Transform;
        parent.SceneObject.SetActive(false);
        var pool = new PoolComponent<Marker>(MakeTemplate("Chunk"), 0, parent);

        var first = pool.GetEntity();
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(first.SceneObject.ActiveInHierarchy);

        // The first copy is inactive in the hierarchy because of its parent. If the pool judged by
        // that instead of the copy's own flag, it would hand the same copy out twice.
        var second = pool.GetEntity();
        Assert.NotSame(first, second);
        Assert.Same(parent, second.Transform.Parent);
    }

    [Fact]
    public void Copies_destroyed_elsewhere_are_dropped_and_destroy_empties_the_pool()
    {
        var pool = new PoolComponent<Marker>(MakeTemplate("Enemy"), 2);
        var first = pool.GetEntity();
        first.SceneObject.Destroy();
        _game.Step();

        Assert.False(EngineObject.IsLive(first));
        var next = pool.GetEntity();
        Assert.True(EngineObject.IsLive(next));
        // Size 2 preloaded three copies and one was destroyed. The request dropped the dead entry
        // and reused a survivor, so two remain.
        Assert.Equal(2, pool.Count);

        pool.Destroy();
        _game.Step();
        Assert.False(EngineObject.IsLive(next));
        Assert.Equal(0, pool.Count);
        // An emptied pool stays usable: it makes a new copy from the template on the next request.
        Assert.True(EngineObject.IsLive(pool.GetEntity()));
    }

    [Fact]
    public void A_persistent_pool_without_a_parent_puts_its_copies_in_the_persistent_scene()
    {
        var pool = new PoolComponent<Marker>(MakeTemplate("Sfx"), 0, dontDestroyOnLoad: true);

        Assert.Same(World.Scenes.PersistentScene, pool.GetEntity().SceneObject.Scene);
    }

    [Fact]
    public void The_manager_serves_named_pools_and_a_later_duplicate_name_wins()
    {
        var first = MakeTemplate("first");
        var second = MakeTemplate("second");
        var holder = World.CreateObject("Pools");
        // The holder stays inactive until the list is assigned, so that activating it finds both
        // entries in place.
        holder.SetActive(false);
        var manager = holder.AddComponent<PoolsManager>();
        manager.preloadedPools =
        [
            new PoolData { name = "Warning Circle", prefab = first, size = 0 },
            new PoolData { name = "Warning Circle", prefab = second, size = 2 },
        ];
        holder.SetActive(true);

        var pool = manager.GetPool("Warning Circle");
        Assert.NotNull(pool);
        // Three copies match the second entry's size of 2. The first entry, with size 0, would
        // have given one.
        Assert.Equal(3, pool.Count);
        Assert.Equal("second(Clone)", manager.GetEntity("Warning Circle")!.Name);
        Assert.NotNull(manager.GetEntity<Marker>(StringHash.NameHash("Warning Circle")));
        // An unknown name gives null from each kind of lookup and does not throw.
        Assert.Null(manager.GetPool("Drop_Gem"));
        Assert.Null(manager.GetEntity("Drop_Gem"));
        Assert.Null(manager.GetEntity<Marker>("Drop_Gem"));
    }

    /// <summary>
    /// The Marker on the root is what the component pools and the typed lookups find on each copy.
    /// </summary>
    private Template MakeTemplate(string name)
    {
        var root = World.CreateDetachedObject(name);
        root.AddComponent<Marker>();
        return new Template(root);
    }

    private sealed class Marker : Component;
}
