/*
 * Checks how capped pools treat gems and pick-up effects, through a DropsWorld that drops, steps
 * frames and counts copies. One invariant runs through the gem tests: a gem dropped past the limit
 * takes over the oldest one lying on the field together with its worth, so the total experience
 * stays the same. A gem already flying cannot be taken over, so the pool then grows by one. Limits
 * that cannot work are reported and ignored. Experience totals are compared whole, which holds
 * only while no level is completed, because a level takes its target out of XP.
 */
using System.Numerics;
using Marrowvale.Drop;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Tests.Drops;

/// <summary>Gem kinds whose pools are capped, and the capped pick-up effects.</summary>
public sealed class GemLimitTests : IDisposable
{
    // A pool starts with 101 copies, so a limit of 101 binds from the first drop that finds none free.
    private const int LIMIT = 101;

    private readonly DropsWorld _run = new(
        run =>
        [
            run.Data(DropType.SmallGem, true, 0f, LIMIT),
            run.Data(DropType.MediumGem, true, 0f, LIMIT),
            run.Data(DropType.Food, false, 0f),
            run.Data(DropType.Chest, false, 0f),
        ],
        1_000_000f);

    public void Dispose() => _run.Dispose();

    private int Worth(DropType type) => _run.Manager.database!.GetGemData(type)!.Prefab!.Root.GetComponent<GemBehavior>()!.xp;

    private int Copies(string name) => Copies(_run, name);

    /// <summary>
    /// Counts by name prefix and includes inactive objects, so copies waiting in the pool count as
    /// well as lying ones.
    /// </summary>
    private static int Copies(DropsWorld run, string name)
    {
        var gems = new List<DropBehavior>();
        run.World.FindComponents(gems, includeInactive: true);
        return gems.Count(g => g.SceneObject.Name.StartsWith(name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Ten pick-ups start per frame, so 202 lying gems need 21 frames; sixty leave a margin, and
    /// the half second lets the last flights land.
    /// </summary>
    private void PickUpAll()
    {
        _run.Manager.PickUpAllDrop();
        _run.Step(60);
        _run.StepSeconds(0.5f);
    }

    [Fact]
    public void Past_the_limit_a_new_gem_takes_the_oldest_of_its_kind_with_its_worth_and_no_experience_is_lost()
    {
        var dropped = new List<DropBehavior>();
        // With i up to 299 this makes 300 small gems, 150 medium ones on even i, and food at 0,
        // 60, 120, 180 and 240, which is five.
        for (var i = 0; i < 300; i++)
        {
            dropped.Add(_run.Drop(DropType.SmallGem, 5f + (i * 0.01f), 3f));
            if (i % 2 == 0) dropped.Add(_run.Drop(DropType.MediumGem, -5f - (i * 0.01f), 3f));
            if (i % 60 == 0) dropped.Add(_run.Drop(DropType.Food, 0f, -5f - i));
        }
        var chest = _run.Drop(DropType.Chest, 0f, 9f);

        Assert.Equal((LIMIT, LIMIT), (Copies("SmallGem"), Copies("MediumGem")));
        var lying = _run.Manager.DropList;
        foreach (var (type, count) in new[] { (DropType.SmallGem, 300), (DropType.MediumGem, 150) })
        {
            var gems = lying.Where(d => d.DropType == type).Cast<GemBehavior>().ToArray();
            Assert.Equal(LIMIT, gems.Length);
            Assert.All(gems, g => Assert.Equal(type, g.DropData!.DropType));
            // The sum must match the number dropped, not the 101 copies left: 199 small and 49
            // medium gems were taken over and live on only as worth carried by others.
            Assert.Equal(count * Worth(type), gems.Sum(g => g.XP));
        }
        // Food and chests are never taken, and the newest gems lie where they fell.
        Assert.Equal(5, lying.Count(d => d is FoodDropBehavior));
        Assert.Contains(chest, lying);
        // The last small gem fell at i = 299, so x is 5 + 2.99. A reused copy must have been moved
        // there from where the old gem lay.
        Assert.Equal(new Vector3(5f + 2.99f, 3f, 0f), dropped.Last(d => d.DropType == DropType.SmallGem).Transform.Position);

        PickUpAll();
        Assert.Equal((300 * Worth(DropType.SmallGem)) + (150 * Worth(DropType.MediumGem)), _run.Experience.XP);
        // Five food and one chest stay behind, because the pick-up of all drops collects gems but
        // not these kinds.
        Assert.Equal(6, _run.Manager.DropList.Count);

        // A copy that carried others' worth gives only its own the next time it drops.
        var before = _run.Experience.XP;
        var again = (GemBehavior)_run.Drop(DropType.SmallGem, 0.3f);
        _run.Step(3);
        _run.StepSeconds(0.3f);
        Assert.Equal(Worth(DropType.SmallGem), again.XP);
        Assert.Equal(before + Worth(DropType.SmallGem), _run.Experience.XP);
    }

    [Fact]
    public void With_every_copy_flying_a_new_gem_is_one_more_copy_and_still_counts()
    {
        var flying = Enumerable.Range(0, LIMIT).Select(i => _run.Drop(DropType.SmallGem, 20f + i, 3f)).ToArray();
        _run.Manager.PickUpAllDrop();
        _run.Step(12); // ten start per frame, and a flight takes longer than twelve frames
        Assert.All(flying, g => Assert.True(g.IsFlying));
        // Flying gems have left DropList, so the next drop finds neither a free copy nor a lying
        // gem to take over.
        Assert.Empty(_run.Manager.DropList);

        var extra = _run.Drop(DropType.SmallGem, 5f);
        Assert.DoesNotContain(extra, flying);
        Assert.Equal(LIMIT + 1, Copies("SmallGem"));

        _run.StepSeconds(0.5f);
        // The extra gem lies at x = 5 until the player is moved onto it; the half second before
        // lets the 101 earlier flights finish.
        _run.Player.Transform.Position = new Vector3(5f, 0f, 0f);
        _run.Step(3);
        _run.StepSeconds(0.5f);
        Assert.Equal((LIMIT + 1) * Worth(DropType.SmallGem), _run.Experience.XP);
    }

    [Theory]
    [InlineData(DropType.Food, 101, "Drop Food has a pool limit, but only gems can carry another's worth; its pool grows as needed")]
    [InlineData(DropType.SmallGem, -5, "Drop SmallGem has a pool limit of -5; its pool grows as needed")]
    public void A_limit_no_gem_can_keep_is_named_and_left_out(DropType type, int limit, string error)
    {
        using var run = new DropsWorld(r => [r.Data(type, false, 0f, limit)]);
        // 150 drops exceed the limit of 101, so a limit that was kept after all would show up as
        // repeated instances in Distinct.
        var drops = Enumerable.Range(0, 150).Select(i => run.Drop(type, 5f + i)).ToArray();

        Assert.Contains("Error: [DropManager::Init] " + error, run.Lines);
        Assert.Equal(150, drops.Distinct().Count());
        Assert.Equal(drops, run.Manager.DropList);
    }

    [Fact]
    public void The_pick_up_effects_stay_within_their_limit_and_never_take_a_pick_up_off_the_field()
    {
        using var run = new DropsWorld(null, 1_000_000f);
        var limit = run.Template("SmallGem").Root.GetComponent<GemBehavior>()!.particleLimit;
        // The limit has to be below the 200 pick-ups made later, or it would not bind and the test
        // would prove nothing.
        Assert.InRange(limit, 3, 150);
        // The shipped gems are limited: the stage makes all their copies when it loads.
        Assert.Equal(run.Manager.database!.GetGemData(DropType.SmallGem)!.PoolLimit, Copies(run, "SmallGem"));
        // These lie far from the player and must outlast the rush of near gems, in the order they
        // were dropped and still active.
        var far = Enumerable.Range(0, 20).Select(i => run.Drop(DropType.SmallGem, 30f + i)).ToArray();
        for (var i = 0; i < 200; i++) run.Drop(DropType.SmallGem, 0.5f, i * 0.001f);

        var effects = new List<ParticleEmitter>();
        var mostPlaying = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            run.Step();
            effects.Clear();
            run.World.FindComponents(effects, includeInactive: true);
            // Inactive effects are counted too, so this bounds the copies made. mostPlaying counts
            // only active ones and has to reach the limit exactly.
            Assert.InRange(effects.Count, 0, limit);
            mostPlaying = Math.Max(mostPlaying, effects.Count(e => e.SceneObject.ActiveSelf));
        }

        Assert.Equal(limit, mostPlaying);
        // All 200 near gems must pay their experience, although there are fewer effect copies than
        // pick-ups.
        Assert.Equal(200f * run.Template("SmallGem").Root.GetComponent<GemBehavior>()!.xp, run.Experience.XP);
        Assert.Equal(far, run.Manager.DropList);
        Assert.All(far, g => Assert.True(g.SceneObject.ActiveSelf));
    }
}
