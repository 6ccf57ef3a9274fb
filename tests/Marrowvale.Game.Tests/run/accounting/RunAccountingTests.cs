/*
 * Tests the books a run keeps of damage, kills, held time and boss fights, on a bare world without
 * a scene. A test reports events to a RunAccounting by hand and, where time matters, moves the
 * world's clock with Advance in between, since the books take minutes and held seconds from that
 * clock. The order of calls therefore decides which minute or fight an event lands in. xUnit
 * builds a new instance per test, so no world is shared.
 */
using Marrowvale.Bossfight;
using Marrowvale.Engine;

namespace Marrowvale.Game.Tests.History;

public sealed class RunAccountingTests : IDisposable
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public RunAccountingTests() => _host = new HeadlessHost(_world);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Hits_land_in_their_dealers_row_and_minute_and_a_continued_run_starts_at_its_saved_time()
    {
        var books = new RunAccounting(_world, startSeconds: 110f);
        var fireball = DamageSource.Of(AbilityType.Fireball);
        books.Hit(fireball, 10f);                 // 110 s: minute 1
        Advance(15f);
        books.Hit(fireball, 5f);                  // 125 s: minute 2
        books.Hit(DamageSource.Bomb, 40f);
        books.Hit(DamageSource.Unknown, 1f);
        books.Kill(fireball);

        Assert.Equal((0f, 10f, 5f), (books.DamageAt(fireball, 0), books.DamageAt(fireball, 1), books.DamageAt(fireball, 2)));
        Assert.Equal((15f, 40f, 1f), (books.Damage(fireball), books.Damage(DamageSource.Bomb), books.Damage(DamageSource.Unknown)));
        Assert.Equal(1, books.Kills(fireball));
        Assert.Equal(0f, books.Damage(DamageSource.Of(AbilityType.Meteor)));
        // Minutes 0, 1 and 2 count as played, although these books opened at 110 s and hold
        // nothing for minute 0.
        Assert.Equal(3, books.MinutesPlayed);
        Assert.Equal(56f, books.TotalDamage);
    }

    [Fact]
    public void Time_held_adds_up_over_an_ability_dropped_and_taken_again_and_the_level_keeps_its_highest()
    {
        var books = new RunAccounting(_world);
        books.AbilityHeld(AbilityType.WoodenWand, 0);
        Advance(10f);
        books.AbilityHeld(AbilityType.WoodenWand, 2);
        Advance(5f);
        books.AbilityDropped(AbilityType.WoodenWand);
        Advance(20f);
        books.AbilityHeld(AbilityType.WoodenWand, 1);
        Advance(4f);

        // 10 s and 5 s up to the drop plus 4 s after taking it again; the 20 s without it are left
        // out. Coming back at level 1 does not lower the 2 reached before, and -1 stands for never
        // held because 0 is a level.
        Assert.Equal(19f, books.HeldSeconds(AbilityType.WoodenWand), 2);
        Assert.Equal(2, books.LevelReached(AbilityType.WoodenWand));
        Assert.Equal(-1, books.LevelReached(AbilityType.Meteor));
    }

    [Fact]
    public void Hurts_without_a_named_attacker_during_a_fight_are_the_bosss_and_the_last_one_is_the_killing_blow()
    {
        var books = new RunAccounting(_world);
        books.PlayerHit(Attacker.Of(EnemyType.Bat), 3f, died: false);
        books.BossFightStarted(BossType.Crab);
        books.PlayerHit(Attacker.Unknown, 7f, died: false);     // a spike of the crab
        books.PlayerHit(Attacker.Unknown, 2f, died: true);

        Assert.Equal(3f, books.DamageTakenFrom(Attacker.Of(EnemyType.Bat)));
        Assert.Equal(9f, books.DamageTakenFrom(Attacker.Of(BossType.Crab)));
        Assert.Equal(Attacker.Of(BossType.Crab), books.KilledBy);
        Assert.Equal(12f, books.DamageTakenAt(0));

        books.BossBeaten();
        // With the fight over, an unknown attacker is no longer read as the Crab, whose total
        // stays at 7 + 2 = 9.
        books.PlayerHit(Attacker.Unknown, 1f, died: false);
        Assert.Equal([BossType.Crab], books.BossesBeaten);
        Assert.Equal(9f, books.DamageTakenFrom(Attacker.Of(BossType.Crab)));
    }

    [Fact]
    public void The_record_lists_dealers_by_damage_with_per_minute_tables_cut_to_the_run()
    {
        var books = new RunAccounting(_world);
        books.AbilityHeld(AbilityType.Magnet, 1);                 // held, never hits: listed with no damage
        books.Hit(DamageSource.Of(AbilityType.IceShard), 5f);
        Advance(61f);
        books.Hit(DamageSource.Revive, 50f);
        books.CountKills(4);
        books.Experience(12f);

        var run = books.ToRecord(stageId: 3, characterId: 1, completed: false, time: 61f, level: 2, killCount: 4, gold: 9);

        // Highest damage first: the revive's 50, the ice shard's 5, then the magnet's 0.
        Assert.Equal([DamageSourceKind.Revive, DamageSourceKind.Ability, DamageSourceKind.Ability], run.dealers!.Select(d => d.kind));
        Assert.Equal(AbilityType.Magnet, run.dealers![2].abilityType);
        // 61 s reaches into minute 1, so each table has two entries, and the kills counted after
        // Advance fall into the second.
        Assert.Equal(2, run.minutes);
        Assert.All(run.dealers!, d => Assert.Equal(2, d.damageByMinute!.Length));
        Assert.Equal([0, 4], run.killsByMinute!);
        Assert.Equal(55f, run.TotalDamage);
        Assert.Equal((3, 1, 61f, 2, 4, 9), (run.stageId, run.characterId, run.time, run.level, run.kills, run.gold));
    }

    private void Advance(float seconds)
    {
        // Whole frames of 0.1 s, so 61 s takes 610 steps; rounding keeps a product just below a
        // whole number from losing a step in the cast.
        for (var i = 0; i < (int)MathF.Round(seconds * 10f); i++) _host.Step(0.1f);
    }
}
