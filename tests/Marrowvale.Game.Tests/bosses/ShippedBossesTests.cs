/*
 * Checks the shipped boss catalogue and plays the shipped bell's fight from timeline to death. The
 * fight test lets the director reach the clip, waits for the boss and its first projectiles, then
 * kills it in two blows and checks that the arena and projectiles are gone.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Enemy;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Bosses;

public sealed class ShippedBossesTests
{
    [Fact]
    public void The_catalogue_names_every_boss_once_with_an_arena_and_the_bell_with_its_template()
    {
        using var w = new BossfightWorld(new Boss { bossType = BossType.Bell }, shippedBosses: true);

        // Compares the sequences in order, so a missing, repeated or misplaced boss fails.
        Assert.Equal(Enum.GetValues<BossType>(), w.Database.bossfights.Select(b => b.BossType));
        Assert.All(w.Database.bossfights, b =>
        {
            Assert.StartsWith("boss.", b.DisplayName, StringComparison.Ordinal);
            Assert.NotNull(b.FencePrefab!.Root.GetComponent<BossFenceBehavior>());
        });
        var bell = w.Database.GetBossfight(BossType.Bell)!;
        Assert.NotNull(bell.BossPrefab!.Root.GetComponent<EnemyBellBehavior>());
        Assert.Equal("boss.bell.name", bell.DisplayName);
    }

    [Fact]
    public void The_shipped_bell_is_fought_in_its_arena_and_leaves_nothing_behind()
    {
        // Short warning and circle times bring the boss out well within StepUntil's 30 s limit.
        var clip = new Boss { bossType = BossType.Bell, bossUIWarningDuration = 0.5f, bossRedCircleSpawnDuration = 0.2f, bossRedCircleStayDuration = 0.2f };
        using var w = new BossfightWorld(clip, shippedBosses: true);
        w.Director.Play();

        w.StepUntil(() => w.Boss != null);
        var bell = Assert.IsType<EnemyBellBehavior>(w.Boss);
        Assert.IsType<CircleFenceBehavior>(w.Fields.Fence);
        Assert.Equal("The Tolling Bell", w.Healthbar.bossNameLabel!.Text);

        // Long enough for its first attack.
        w.StepUntil(() => bell.Projectiles.Count > 0);
        Assert.True(w.Fields.Fence!.ValidatePosition(bell.CustomPoint, new Vector2(0.999f, 0.999f)));

        bell.TakeDamage(bell.MaxHP * 0.75f);
        // The right padding hides the lost health: 75% of the 400 wide bar is 300.
        Assert.Equal(0.75f * BossfightWorld.BarWidth, w.Healthbar.rectMask!.Padding.Z, 2);
        // A quarter of the health is left, so a full bar's worth of damage is sure to exceed it.
        bell.TakeDamage(bell.MaxHP);
        w.Step(2);

        Assert.True(w.Director.IsPlaying);
        Assert.Null(w.Fields.Fence);
        Assert.Empty(bell.Projectiles);
        var flying = new List<SimpleEnemyProjectileBehavior>();
        w.World.FindComponents(flying);
        Assert.Empty(flying);
    }
}
