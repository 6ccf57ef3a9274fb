/*
 * Plays each shipped boss's fight from the timeline clip to the boss's death, and checks the
 * catalogue that lists them. Roster supplies the expected behaviour type and displayed name for
 * each boss. The fight test holds the boss alive for 9 s so that hazards appear, then kills it and
 * looks for active leftovers in the world.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Enemy;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Bosses;

/// <summary>The six bosses the game ships, as the catalogue lists them and as each is fought.</summary>
public sealed class ShippedRosterTests
{
    /// <summary>
    /// The names are the texts the health bar shows, not the "boss." keys held by the catalogue.
    /// </summary>
    public static TheoryData<BossType, Type, string> Roster => new()
    {
        { BossType.Bell, typeof(EnemyBellBehavior), "The Tolling Bell" },
        { BossType.Crab, typeof(CrabBehavior), "Grave Crab" },
        { BossType.QueenWasp, typeof(QueenWaspBehavior), "Queen Wasp" },
        { BossType.MegaSlime, typeof(EnemyMegaSlimeBehavior), "Mega Slime" },
        { BossType.Void, typeof(VoidBehavior), "The Void" },
        { BossType.Mask, typeof(EnemyMaskBehavior), "The Weeping Mask" },
    };

    [Fact]
    public void The_catalogue_names_every_boss_once_with_an_arena_and_the_bell_with_its_template()
    {
        using var w = new BossfightWorld(new Boss { bossType = BossType.Bell }, shippedBosses: true);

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

    private static List<T> Active<T>(BossfightWorld w)
        where T : class
    {
        var found = new List<T>();
        w.World.FindComponents(found);
        return found;
    }

    [Theory]
    [MemberData(nameof(Roster))]
    public void Each_shipped_boss_is_fought_in_its_arena_and_leaves_no_hazard_behind(BossType type, Type behaviour, string name)
    {
        var clip = new Boss { bossType = type, bossUIWarningDuration = 0.5f, bossRedCircleSpawnDuration = 0.2f, bossRedCircleStayDuration = 0.2f };
        using var w = new BossfightWorld(clip, shippedBosses: true);
        // The world's catalogue holds only the ordinary enemy: the summoned kinds are not spawned here.
        w.Log.Expect("The enemies database has no template for");
        // The expected message is registered before playback starts, so it is already known when a
        // boss first tries to summon.
        w.Director.Play();

        w.StepUntil(() => w.Boss != null);
        var boss = w.Boss!;
        Assert.IsType(behaviour, boss);
        Assert.NotNull(w.Fields.Fence);
        Assert.Equal(name, w.Healthbar.bossNameLabel!.Text);

        // Long enough for every boss to have its hazards out.
        w.StepSeconds(9f);
        Assert.True(boss.IsAlive);
        // The director stands still while the boss lives and plays again after its death, as
        // asserted further down.
        Assert.False(w.Director.IsPlaying);
        Assert.True(w.Fields.Fence!.ValidatePosition(boss.CustomPoint, new Vector2(0.999f, 0.999f)));

        // The 9 s may end while the boss can't be hurt, so the flag is cleared to make the damage
        // count in any phase.
        boss.IsInvulnerable = false;
        boss.TakeDamage(boss.MaxHP * 0.75f);
        // Padding.Z is the right side of the mask: 0.75 of 400 hides 300 and leaves a quarter of
        // the bar.
        Assert.Equal(0.75f * BossfightWorld.BarWidth, w.Healthbar.rectMask!.Padding.Z, 2);
        // Ten times the maximum health far exceeds the remaining quarter, so this blow kills.
        boss.TakeDamage(boss.MaxHP * 10f);
        w.Step(3);

        Assert.True(w.Director.IsPlaying);
        Assert.Null(w.Fields.Fence);
        // Projectiles, mines, black holes and warning circles are checked for each boss, whichever
        // of them it uses.
        Assert.Empty(Active<SimpleEnemyProjectileBehavior>(w));
        Assert.Empty(Active<HoneyMineBehavior>(w));
        Assert.Empty(Active<VoidBlackHoleBehavior>(w));
        Assert.Empty(w.ActiveCircles());
    }
}
