/*
 * Tests the generic pool's bookkeeping through a small in-memory subclass, with no game world. The
 * subclass numbers its items as it makes them and keeps an InUse flag, which the pool's hooks set,
 * clear and test. The tests can therefore see which copy was handed out, in what order, and
 * whether it was reset or destroyed.
 */
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Tests.Toolkit;

public sealed class PoolTests
{
    /// <summary>
    /// Preloading makes startingSize + 1 copies, so 5 gives 6 and 0 still gives one. A pool that
    /// must start empty needs -1.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    public void A_pool_preloads_one_more_copy_than_its_starting_size(int startingSize, int expected)
    {
        var pool = new CounterPool("Drop_Gem", startingSize);

        Assert.Equal(expected, pool.Count);
        Assert.All(pool.Items, item => Assert.False(item.InUse));
        Assert.True(pool.CompareHash(StringHash.NameHash("Drop_Gem")));
    }

    [Fact]
    public void Requests_take_the_first_free_copy_in_order_and_grow_at_the_end()
    {
        var pool = new CounterPool("pool", 2);
        var (a, b, c) = (pool.Items[0], pool.Items[1], pool.Items[2]);
        b.InUse = true;

        Assert.Same(a, pool.GetEntity());
        Assert.Same(c, pool.GetEntity());
        var d = pool.GetEntity();

        // A starting size of 2 preloaded items 1 to 3, so the first copy made on demand is number
        // 4.
        Assert.Equal(4, d.Id);
        Assert.Same(d, pool.Items[3]);
        Assert.All(pool.Items, item => Assert.True(item.InUse));

        b.InUse = false;
        Assert.Same(b, pool.GetEntity());
    }

    [Fact]
    public void An_empty_pool_makes_its_first_copy_on_request_and_grows_again_after_destroy()
    {
        var pool = new CounterPool("pool", -1);
        var first = pool.GetEntity();
        Assert.Equal(1, pool.Count);

        pool.Destroy();

        Assert.True(first.Destroyed);
        Assert.Equal(0, pool.Count);
        var fresh = pool.GetEntity();
        Assert.NotSame(first, fresh);
        Assert.True(fresh.InUse);
    }

    [Fact]
    public void Entries_lost_behind_the_pools_back_are_dropped_by_the_scan_keeping_order()
    {
        var pool = new CounterPool("pool", 3);
        // Keeps the original order for the checks below, since the scan shifts later entries down
        // as it drops lost ones.
        var items = pool.Items.ToArray();
        pool.Forget(0);
        pool.Forget(1);
        items[2].InUse = true;

        Assert.Same(items[3], pool.GetEntity());
        Assert.Equal([items[2], items[3]], pool.Items);

        pool.DisableAllEntities();
        Assert.All(pool.Items, item => Assert.False(item.InUse));
    }

    private sealed class Item(int id)
    {
        public int Id { get; } = id;

        /// <summary>
        /// Starts as true, so finding it false after preloading proves that InitEntity ran on the
        /// copy.
        /// </summary>
        public bool InUse { get; set; } = true;

        public bool Destroyed { get; set; }
    }

    private sealed class CounterPool : Pool<Item>
    {
        private int _made;

        public CounterPool(string name, int startingSize)
            : base(name, startingSize) => Preload(startingSize);

        public IReadOnlyList<Item> Items => entities.Select(e => e!).ToArray();

        /// <summary>
        /// Empties the slot without removing it, so the later indices hold until the next request
        /// scans the list.
        /// </summary>
        public void Forget(int index) => entities[index] = null;

        /// <summary>
        /// The base class returns a free copy but knows nothing of InUse. Without setting the flag
        /// here, the next request would return the same item again.
        /// </summary>
        public override Item GetEntity()
        {
            var item = base.GetEntity();
            item.InUse = true;
            return item;
        }

        protected override Item CreateEntity() => new(++_made);

        protected override void InitEntity(Item entity) => entity.InUse = false;

        protected override bool ValidateEntity(Item entity) => !entity.InUse;

        protected override void DisableEntity(Item entity) => entity.InUse = false;

        protected override void DestroyEntity(Item entity) => entity.Destroyed = true;
    }
}
