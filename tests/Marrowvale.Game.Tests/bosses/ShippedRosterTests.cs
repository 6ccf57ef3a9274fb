using Marrowvale.Bossfight;
using Marrowvale.Enemy;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Bosses;

public sealed class ShippedRosterTests
{
    public static TheoryData<BossType, Type> Roster => new()
    {
        { BossType.Crab, typeof(CrabBehavior) },
        { BossType.QueenWasp, typeof(QueenWaspBehavior) },
        { BossType.MegaSlime, typeof(EnemyMegaSlimeBehavior) },
        { BossType.Void, typeof(VoidBehavior) },
        { BossType.Mask, typeof(EnemyMaskBehavior) },
    };

    private static List<T> Active<T>(BossfightWorld w)
        where T : class
    {
        var found = new List<T>();
        w.World.FindComponents(found);
        return found;
    }

    [Theory]
    [MemberData(nameof(Roster))]
    public void Each_shipped_boss_is_fought_in_its_arena_and_leaves_no_hazard_behind(BossType type, Type behaviour)
    {
        var clip = new Boss { bossType = type, bossUIWarningDuration = 0.5f, bossRedCircleSpawnDuration = 0.2f, bossRedCircleStayDuration = 0.2f };
        using var w = new BossfightWorld(clip, shippedBosses: true);
        // The world's catalogue holds only the ordinary enemy: the summoned kinds are not spawned here.
        w.Log.Expect("The enemies database has no template for");
        w.Director.Play();

        w.StepUntil(() => w.Boss != null);
        var boss = w.Boss!;
        Assert.IsType(behaviour, boss);
        Assert.NotNull(w.Fields.Fence);
        var name = w.Healthbar.bossNameLabel!.Text;
        Assert.False(string.IsNullOrWhiteSpace(name));
        Assert.DoesNotContain("boss.", name, StringComparison.Ordinal);

        // Long enough for every boss to have its hazards out.
        w.StepSeconds(9f);
        Assert.True(boss.IsAlive);
        Assert.False(w.Director.IsPlaying);

        boss.IsInvulnerable = false;
        boss.TakeDamage(boss.MaxHP * 10f);
        w.Step(3);

        Assert.True(w.Director.IsPlaying);
        Assert.Null(w.Fields.Fence);
        Assert.Empty(Active<SimpleEnemyProjectileBehavior>(w));
        Assert.Empty(Active<HoneyMineBehavior>(w));
        Assert.Empty(Active<VoidBlackHoleBehavior>(w));
        Assert.Empty(w.ActiveCircles());
    }
}
