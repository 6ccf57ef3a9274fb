/*
 * Checks the rule that computes the experience table, first on made-up rows and then on the
 * shipped data, and how the bar turns progress into mask padding.
 */
using Marrowvale.Engine.Data;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Tests.App;

namespace Marrowvale.Tests.Experience;

public sealed class ExperienceTableTests
{
    [Fact]
    public void Each_row_grows_by_its_own_multiplier_or_the_last_positive_one_and_multipliers_stay_as_entered()
    {
        // The first row keeps its 10. Row two has no positive multiplier and reuses 2, giving 20
        // in place of 999; then 20 x 3 = 60, 60 x 3 = 180 as -1 is passed over, and 180 x 0.5 =
        // 90.
        var data = new ExperienceData
        {
            levels = [new(2f, 10f), new(0f, 999f), new(3f, 0f), new(-1f, 0f), new(0.5f, 0f)],
        };

        data.ApplyTableRule();

        Assert.Equal([10f, 20f, 60f, 180f, 90f], data.levels.Select(l => l.xp));
        Assert.Equal([2f, 0f, 3f, -1f, 0.5f], data.levels.Select(l => l.multiplier));
    }

    [Fact]
    public void The_shipped_table_follows_the_rule_and_grows()
    {
        var content = new Content(RepoContent.Root);
        content.Types.Add<ExperienceData>();
        var shipped = content.Load<ExperienceData>("data/drops/ExperienceData")!;
        var expected = new ExperienceData { levels = [.. shipped.levels] };

        expected.ApplyTableRule();

        Assert.True(shipped.levels.Count > 1);
        Assert.Equal(expected.levels, shipped.levels);
        Assert.All(shipped.levels.Zip(shipped.levels.Skip(1)), pair => Assert.True(pair.Second.xp > pair.First.xp));
    }

    [Fact]
    public void An_empty_table_needs_nothing_and_the_bar_clamps_what_it_cannot_show()
    {
        Assert.Equal(0f, new ExperienceData().GetXP(3));

        using var game = new ContentWorld(RepoContent.Root);
        var bar = ExperienceWorld.MakeBar(game.World);
        // Right padding is the hidden part of 200 units, so 0.25 gives 150. Progress is clamped to
        // 0 to 1 and NaN counts as empty; the other three sides keep their 3 units.
        foreach (var (progress, right) in new[] { (1f, 0f), (0f, 200f), (0.25f, 150f), (1.6f, 0f), (-1f, 200f), (float.NaN, 200f) })
        {
            bar.SetProgress(progress);
            Assert.Equal(new System.Numerics.Vector4(3f, 3f, right, 3f), bar.rectMask!.Padding);
        }
        bar.SetLevelText(12);
        Assert.Equal("LVL 12", bar.levelText!.Text);
    }
}
