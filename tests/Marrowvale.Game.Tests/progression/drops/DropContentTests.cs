/*
 * Verifies the shipped drop database against what the game expects of each kind of pick-up. One
 * test inspects the template's layer, trigger collider, sound name and component class, then
 * spawns the kind through the manager to see that the live object has the same class. The other
 * compares the experience values of the gem templates.
 */
using Marrowvale.Drop;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Tests.Drops;

public sealed class DropContentTests : IDisposable
{
    private readonly DropsWorld _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(DropType.SmallGem, typeof(GemBehavior), true)]
    [InlineData(DropType.MediumGem, typeof(GemBehavior), true)]
    [InlineData(DropType.BigGem, typeof(GemBehavior), true)]
    [InlineData(DropType.LargeGem, typeof(GemBehavior), true)]
    [InlineData(DropType.Magnet, typeof(MagnetDropBehavior), false)]
    [InlineData(DropType.Bomb, typeof(BombDropBehavior), false)]
    [InlineData(DropType.Food, typeof(FoodDropBehavior), false)]
    [InlineData(DropType.Coin, typeof(CoinDropBehavior), true)]
    [InlineData(DropType.Chest, typeof(ChestDropBehavior), false)]
    public void Every_kind_ships_a_pick_up_of_its_own_class_on_the_pick_up_layer(DropType type, Type kind, bool magnet)
    {
        var data = _run.Manager.database!.GetGemData(type);

        Assert.NotNull(data);
        Assert.Equal(magnet, data.AffectedByMagnet);
        var root = data.Prefab!.Root;
        Assert.Equal(10, root.Layer);
        // IsType demands the exact class, so a template carrying a subclass or another kind's
        // behaviour fails.
        Assert.IsType(kind, root.GetComponent<DropBehavior>());
        Assert.True(root.GetComponent<CircleCollider>()!.isTrigger);
        Assert.False(string.IsNullOrEmpty(root.GetComponent<DropBehavior>()!.pickUpSoundName));

        // At 40 units the pick-up lies far outside the test player's magnet radius of 1.
        var drop = _run.Drop(type, 40f);
        Assert.IsType(kind, drop);
    }

    [Fact]
    public void The_shipped_gems_grow_in_value_with_their_size()
    {
        var values = new[] { DropType.SmallGem, DropType.MediumGem, DropType.BigGem, DropType.LargeGem }
            .Select(t => _run.Manager.database!.GetGemData(t)!.Prefab!.Root.GetComponent<GemBehavior>()!.XP)
            .ToArray();

        Assert.True(values[0] > 0);
        // Sorting alone would accept ties: 1, 5, 5, 10 is in order but has three distinct values,
        // so the count below makes the growth strict.
        Assert.Equal(values.Order(), values);
        Assert.Equal(values.Length, values.Distinct().Count());
    }
}
