/*
 * Flies pick-ups to the player in a DropsWorld and checks what the run received: gold, damage,
 * heals, experience, sounds and effects. PickUp is the common path: it drops inside the magnet
 * radius, steps until the flight is over and hands back the pooled object, whose values can still
 * be read. Player stats and event handlers are set before that call, because the pick-up takes
 * effect within it. The magnet and level tests also step frames themselves, since there the order
 * of frames is what matters.
 */
using Marrowvale.Drop;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Extensions;

namespace Marrowvale.Tests.Drops;

/// <summary>Each shipped pick-up kind, flown in from inside the magnet radius.</summary>
public sealed class PickUpTests : IDisposable
{
    private readonly DropsWorld _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Three frames let the flight start and 0.3 seconds let it finish. The check for an inactive
    /// object makes a flight that did not land fail here instead of in a later, less telling
    /// assertion.
    /// </summary>
    private DropBehavior PickUp(DropType type)
    {
        var drop = _run.Drop(type, 0.3f);
        _run.Step(3);
        _run.StepSeconds(0.3f);
        Assert.False(drop.SceneObject.ActiveSelf);
        return drop;
    }

    /// <summary>
    /// Each coin is worth 1 x 1.5. The first banks 1 and leaves 0.5; the second makes 1.5 + 0.5 = 2
    /// and leaves nothing. The event passes the running total, hence 1 and then 3. The remainder is
    /// static, so it outlives the coin that caused it and carries over to the next.
    /// </summary>
    [Fact]
    public void Two_coins_of_one_with_a_gold_factor_of_one_and_a_half_bank_one_then_two()
    {
        _run.Player.GoldMultiplier = 1.5f;
        var banked = new List<int>();
        _run.RunGold.onGoldAmountChanged += banked.Add;

        PickUp(DropType.Coin);
        Assert.Equal(0.5f, CoinDropBehavior.leftoverDifference);
        PickUp(DropType.Coin);

        Assert.Equal([1, 3], banked);
        Assert.Equal(0f, CoinDropBehavior.leftoverDifference);
    }

    [Fact]
    public void A_bomb_deals_its_multiple_of_the_players_damage_to_the_enemies()
    {
        _run.Player.Damage = 12f;
        var bomb = (BombDropBehavior)PickUp(DropType.Bomb);

        Assert.Equal(100f, bomb.damageMultiplier);
        // 12 damage times the multiplier of 100 gives 1200, and the single entry shows that it was
        // dealt once.
        Assert.Equal([1200f], _run.Recorder.Damages);
    }

    [Fact]
    public void Gems_food_and_chests_act_on_the_run_and_every_kind_plays_its_own_sound()
    {
        var gem = (GemBehavior)PickUp(DropType.MediumGem);
        var food = (FoodDropBehavior)PickUp(DropType.Food);
        PickUp(DropType.Chest);

        Assert.Equal(gem.XP, _run.Experience.XP);
        Assert.Equal([food.hp], _run.Player.Heals);
        Assert.Equal(1, _run.Recorder.ChestsShown);
        // The whole list is compared, so the order counts and a sound played twice would fail.
        Assert.Equal(
            new[] { "Gem Pick Up", "Food Pick Up", "Chest Pick Up" }.Select(name => (StringHash.NameHash(name), 1f, 1f)),
            _run.Recorder.Sounds);
    }

    [Fact]
    public void The_pick_up_effect_plays_where_the_pick_up_was_and_goes_away_after_its_delay()
    {
        var gem = PickUp(DropType.SmallGem);

        var effects = new List<ParticleEmitter>();
        // This search leaves out inactive objects, so the idle copies of the effect pool do not
        // disturb the single match.
        _run.World.FindComponents(effects);
        var effect = Assert.Single(effects);
        Assert.True(effect.IsPlaying);
        Assert.Equal(gem.Transform.Position, effect.Transform.Position);

        // The extra 0.05 seconds step past the delay, so the result does not hang on the exact
        // frame in which it ends.
        _run.StepSeconds(gem.particleDisableDelay + 0.05f);
        Assert.False(effect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_gem_with_no_experience_manager_linked_reports_it_and_still_goes_back_to_its_pool()
    {
        _run.Manager.Experience = null;
        var gem = PickUp(DropType.SmallGem);

        // The missing manager must not cut the pick-up short: a gem that stopped at the error
        // would stay active and be lost to its pool.
        Assert.False(gem.SceneObject.ActiveSelf);
        Assert.Contains("Error: [GemBehavior::OnPickedUp] No experience manager is linked to the drop manager", _run.Lines);
    }

    [Fact]
    public void A_magnet_pulls_every_lying_gem_ten_per_frame_and_leaves_the_kinds_it_does_not_affect()
    {
        var gems = Enumerable.Range(0, 25).Select(i => _run.Drop(DropType.SmallGem, 20f + i, 5f)).ToArray();
        var food = _run.Drop(DropType.Food, -30f);
        var chest = _run.Drop(DropType.Chest, 30f);
        var magnet = _run.Drop(DropType.Magnet, 0.2f);
        // Taken before the first step, because the counts below treat any difference from these
        // positions as movement.
        var start = gems.Select(g => g.Transform.Position).ToArray();

        // Stops in the very frame the magnet lands, since the counts below start from there. Sixty
        // frames bound the wait, and the next assertion fails if it has not landed by then.
        for (var frame = 0; frame < 60 && magnet.SceneObject.ActiveSelf; frame++) _run.Step();
        Assert.False(magnet.SceneObject.ActiveSelf);
        // The gems have left the list although none has moved yet: being queued for pick-up is
        // enough to take them off the field.
        Assert.Equal([food, chest], _run.Manager.DropList);

        // Nothing starts in the frame the magnet lands; then ten start per frame, each moving from the frame after.
        var moved = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            _run.Step();
            moved.Add(gems.Where((g, i) => g.Transform.Position != start[i]).Count());
        }
        Assert.Equal([0, 10, 20, 25], moved);

        _run.StepSeconds(0.5f);
        Assert.All(gems, g => Assert.False(g.SceneObject.ActiveSelf));
        Assert.Equal((1, 15f), (_run.Experience.Level, _run.Experience.XP)); // 25 gems of 1: level 0 takes 10
        Assert.Equal([food, chest], _run.Manager.DropList);
        Assert.True(food.SceneObject.ActiveSelf && chest.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_big_gem_worth_several_levels_opens_one_offer_per_level_one_after_the_other()
    {
        var levels = new List<int>();
        // Stopping time inside the handler is what holds the second level back; ten more frames at
        // zero time scale must not announce it.
        _run.Experience.onXpLevelChanged += level =>
        {
            levels.Add(level);
            _run.World.Time.TimeScale = 0f; // the level-up window opens
        };
        var gem = (GemBehavior)PickUp(DropType.LargeGem);
        Assert.True(gem.XP >= 30); // levels 0 and 1 of the test table need 10 + 20

        Assert.Equal([1], levels);
        _run.Step(10);
        Assert.Equal([1], levels);

        _run.World.Time.TimeScale = 1f; // the player closes it
        _run.Step(2);
        Assert.Equal([1, 2], levels);
        Assert.Equal(gem.XP - 30f, _run.Experience.XP);
    }

    [Fact]
    public void Tearing_the_stage_down_destroys_the_shared_effects_and_the_next_stage_makes_its_own()
    {
        PickUp(DropType.SmallGem);
        var effects = new List<ParticleEmitter>();
        _run.World.FindComponents(effects, includeInactive: true);
        // A limited effect pool makes all its copies with the first pick-up of its kind.
        Assert.Equal(_run.Template("SmallGem").Root.GetComponent<GemBehavior>()!.particleLimit, effects.Count);

        // ToArray takes a snapshot, so the loop does not depend on the list staying unchanged
        // while its drops are destroyed.
        foreach (var drop in _run.Manager.DropList.ToArray()) drop.SceneObject.Destroy();
        var anyGem = _run.Drop(DropType.SmallGem, 30f);
        anyGem.SceneObject.Destroy();
        _run.Step();
        Assert.All(effects, effect => Assert.False(EngineObject.IsLive(effect)));

        // The second world runs before the first is disposed, so an effect pool carried over from
        // the first would yield a dead effect or one that belongs to the wrong world.
        using var next = new DropsWorld();
        var gem = next.Drop(DropType.SmallGem, 0.3f);
        next.Step(3);
        next.StepSeconds(0.3f);
        effects.Clear();
        next.World.FindComponents(effects);
        Assert.Same(next.World, Assert.Single(effects).World);
        Assert.False(gem.SceneObject.ActiveSelf);
    }
}
