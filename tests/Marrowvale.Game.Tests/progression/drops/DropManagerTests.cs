/*
 * Tests the drop manager's cooldowns, its pooling and the attraction of pick-ups to the player.
 * Drops are placed by x position relative to a player at the origin, and stepping frames lets the
 * manager scan its list. A pick-up in range leaves DropList when its flight starts, stays active
 * while it flies, and on arrival takes effect and returns to its pool. Asserting on the list and
 * on the active flag therefore tells the two stages apart.
 */
using System.Numerics;
using Marrowvale.Drop;

namespace Marrowvale.Tests.Drops;

public sealed class DropManagerTests : IDisposable
{
    /// <summary>
    /// Replaces the shipped database with two kinds: a gem without cooldown and a food with a
    /// one-second cooldown that magnets ignore. Other kinds, such as Bomb and Chest, serve as the
    /// missing ones.
    /// </summary>
    private readonly DropsWorld _run = new(run => [run.Data(DropType.SmallGem, true, 0f), run.Data(DropType.Food, false, 1f)]);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_kind_with_a_one_second_cooldown_killed_twice_within_half_a_second_drops_once()
    {
        _run.StepSeconds(1.5f); // the cooldown counts from game time 0 when the run starts
        Assert.True(_run.Manager.CheckDropCooldown(DropType.Food));
        _run.Drop(DropType.Food, 5f);

        _run.StepSeconds(0.5f);
        Assert.False(_run.Manager.CheckDropCooldown(DropType.Food));

        // This makes 1.05 s since the food dropped, just past its cooldown of one second.
        _run.StepSeconds(0.55f);
        Assert.True(_run.Manager.CheckDropCooldown(DropType.Food));
        Assert.True(_run.Manager.CheckDropCooldown(DropType.SmallGem));
        Assert.False(_run.Manager.CheckDropCooldown(DropType.Chest)); // not in this database
    }

    [Fact]
    public void Drop_itself_ignores_the_cooldown_and_places_a_pooled_pick_up_with_its_data()
    {
        // Both drops happen in the same frame and both succeed, so a caller that wants the
        // cooldown respected has to ask CheckDropCooldown first.
        var first = _run.Drop(DropType.Food, 5f, 2f);
        var second = _run.Drop(DropType.Food, -5f);

        Assert.NotSame(first, second);
        Assert.IsType<FoodDropBehavior>(first);
        Assert.Equal(DropType.Food, first.DropType);
        Assert.Same(_run.Manager.database!.GetGemData(DropType.Food), first.DropData);
        Assert.Equal(new Vector3(5f, 2f, 0f), first.Transform.Position);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal([first, second], _run.Manager.DropList);
    }

    [Fact]
    public void A_kind_missing_from_the_database_drops_nothing_and_says_so()
    {
        Assert.Null(_run.Manager.Drop(DropType.Bomb, Vector3.Zero));
        Assert.Contains("Error: [DropManager::Drop] No pool for drop Bomb", _run.Lines);
        Assert.Empty(_run.Manager.DropList);
    }

    [Fact]
    public void A_pick_up_inside_the_magnet_radius_flies_within_three_frames_and_acts_when_it_arrives()
    {
        var gem = (GemBehavior)_run.Drop(DropType.SmallGem, 0.9f);
        var far = _run.Drop(DropType.SmallGem, 1.1f);

        // A frame scans every third entry, so three frames are needed to be sure that each
        // position has been looked at.
        _run.Step(3);
        Assert.Equal([far], _run.Manager.DropList);
        Assert.True(gem.SceneObject.ActiveSelf);

        _run.StepSeconds(0.3f);
        Assert.False(gem.SceneObject.ActiveSelf);
        Assert.Equal(gem.XP, _run.Experience.XP);
        Assert.True(far.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(1.1f, 0f, 0f), far.Transform.Position);

        // Back in its pool: the next drop of the kind reuses it.
        Assert.Same(gem, _run.Drop(DropType.SmallGem, 7f));
    }

    [Fact]
    public void The_pick_up_lands_on_the_players_centre_even_when_the_player_moves_during_the_flight()
    {
        var gem = _run.Drop(DropType.SmallGem, 0.5f);
        var landed = Vector3.Zero;
        _run.Step(3);
        _run.Player.Transform.Position = new Vector3(-2f, 1f, 0f);
        // The 30-frame limit keeps a pick-up that never arrives from hanging the test. The
        // position is stored before each step, so landed holds the last point seen in flight.
        for (var frame = 0; frame < 30 && gem.SceneObject.ActiveSelf; frame++)
        {
            landed = gem.Transform.Position;
            _run.Step();
        }

        Assert.False(gem.SceneObject.ActiveSelf);
        Assert.Equal(_run.Player.CenterTransform.Position, gem.Transform.Position);
        Assert.NotEqual(Vector3.Zero, landed);
    }

    [Fact]
    public void One_frame_looks_at_every_third_pick_up_and_a_removed_one_still_counts_for_the_stride()
    {
        var drops = Enumerable.Range(0, 7).Select(i => _run.Drop(DropType.SmallGem, i * 0.01f)).ToArray();

        _run.Step();

        // Start index 1: entries 1 and 4 of the original order fly.
        Assert.Equal([drops[0], drops[2], drops[3], drops[5], drops[6]], _run.Manager.DropList);

        _run.Step(10);
        Assert.Empty(_run.Manager.DropList);
        _run.StepSeconds(0.5f);
        // Seven gems give 7 XP, one each, which stays under the first level target of 10.
        Assert.Equal(7f, _run.Experience.XP);
    }

    [Fact]
    public void Kinds_that_magnets_ignore_are_still_attracted_by_the_magnet_radius()
    {
        // The food's magnet flag is false, yet at 0.2 it is within the radius and gets collected:
        // the flag does not limit attraction by proximity.
        var food = (FoodDropBehavior)_run.Drop(DropType.Food, 0.2f);

        _run.Step(3);
        _run.StepSeconds(0.3f);

        Assert.False(food.SceneObject.ActiveSelf);
        Assert.Equal([food.hp], _run.Player.Heals);
    }

    [Fact]
    public void Without_a_linked_player_pick_ups_stay_where_they_lie_with_one_warning()
    {
        // The gem lies right on the player's position, so it would be collected if a player were
        // linked. Five frames must produce one warning, not five.
        _run.Manager.Player = null;
        var gem = _run.Drop(DropType.SmallGem, 0f);

        _run.Step(5);

        Assert.Equal([gem], _run.Manager.DropList);
        Assert.Single(_run.Lines, l => l.Contains("[DropManager::Update] No player is linked"));
    }
}
