/*
 * Checks how the player tracks touching enemies and when contact costs health. Tests move an enemy
 * on and off the player with Touch and Leave, then step the world so that the contact is processed
 * before HP, EnemiesInside and the enemy's listener count are read. The player's list and its
 * subscription on the enemy must rise and fall together, and the timings rest on a two-second
 * repeat interval and three seconds of protection after a revive.
 */
namespace Marrowvale.Tests.Player;

/// <summary>Enemies touching the player: a hit on contact, then one every interval while they stay.</summary>
public sealed class PlayerContactTests : IDisposable
{
    private readonly PlayerWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_touching_enemy_hurts_on_contact_and_then_every_two_seconds_not_every_frame()
    {
        var enemy = _w.Enemy(10f);
        PlayerWorld.Touch(enemy);
        _w.Step();
        Assert.Equal(90f, _w.Player.HP);
        Assert.Single(_w.Player.EnemiesInside);

        // 1.9 s stays short of the interval and the next 0.2 s crosses it, which pins the repeat
        // to about two seconds.
        _w.StepSeconds(1.9f);
        Assert.Equal(90f, _w.Player.HP);
        _w.StepSeconds(0.2f);
        Assert.Equal(80f, _w.Player.HP);
        _w.StepSeconds(2.1f);
        Assert.Equal(70f, _w.Player.HP);

        PlayerWorld.Leave(enemy);
        _w.Step();
        Assert.Empty(_w.Player.EnemiesInside);
        _w.StepSeconds(5f);
        Assert.Equal(70f, _w.Player.HP);
    }

    [Fact]
    public void Each_enemy_keeps_its_own_clock()
    {
        var first = _w.Enemy(10f);
        var second = _w.Enemy(5f);
        PlayerWorld.Touch(first);
        _w.StepSeconds(1f);
        PlayerWorld.Touch(second);
        _w.Step();
        Assert.Equal(85f, _w.Player.HP);

        // The first enemy is now 2.2 s into its contact and hits again (85 to 75), while the
        // second is only 1.2 s in. One more second brings the second one's repeat (75 to 70)
        // before the first is due at four seconds.
        _w.StepSeconds(1.2f);
        Assert.Equal(75f, _w.Player.HP);
        _w.StepSeconds(1f);
        Assert.Equal(70f, _w.Player.HP);
    }

    [Fact]
    public void A_dying_enemy_is_forgotten_and_let_go_of()
    {
        var enemy = _w.Enemy(10f);
        PlayerWorld.Touch(enemy);
        _w.Step();
        Assert.Equal(1, enemy.Listeners);

        enemy.Die();
        // Four seconds would hold two more hits if the dead enemy were still tracked.
        _w.StepSeconds(4f);

        Assert.Empty(_w.Player.EnemiesInside);
        Assert.Equal(0, enemy.Listeners);
        Assert.Equal(90f, _w.Player.HP);
    }

    [Fact]
    public void An_enemy_with_two_colliders_registers_and_hurts_once()
    {
        var enemy = _w.Enemy(10f);
        // The claw is a child on the enemy layer, so one enemy offers two contacts. A second
        // registration would show as two listeners or as 80 health.
        var child = _w.World.CreateObject("Claw", enemy.Transform);
        child.Layer = PlayerBehavior.ENEMY_LAYER;
        child.AddComponent<Engine.Physics.CircleCollider>().radius = 0.25f;
        PlayerWorld.Touch(enemy);
        _w.Step();

        Assert.Single(_w.Player.EnemiesInside);
        Assert.Equal(1, enemy.Listeners);
        Assert.Equal(90f, _w.Player.HP);
    }

    [Fact]
    public void An_enemy_that_arrives_during_invulnerability_does_not_hurt_until_it_leaves_and_comes_back()
    {
        _w.Kill();
        _w.Player.Revive();
        var enemy = _w.Enemy(10f);
        PlayerWorld.Touch(enemy);
        _w.Step();
        // Contact that begins under protection is not registered, so the end of protection alone
        // starts no hits; a fresh entry is needed.
        Assert.Empty(_w.Player.EnemiesInside);

        _w.StepSeconds(6f);
        Assert.False(_w.Player.IsInvincible);
        Assert.Equal(100f, _w.Player.HP);

        PlayerWorld.Leave(enemy);
        _w.Step();
        PlayerWorld.Touch(enemy);
        _w.Step();
        Assert.Equal(90f, _w.Player.HP);
    }

    [Fact]
    public void Enemies_still_touching_after_a_revive_hurt_again_once_invulnerability_ends()
    {
        var enemy = _w.Enemy(10f);
        PlayerWorld.Touch(enemy);
        _w.Step();
        _w.Kill();
        _w.Player.Revive();

        // Unlike a new arrival, an enemy registered before the death stays in the list through the
        // revive, but does no harm while protection lasts.
        _w.StepSeconds(2.9f);
        Assert.Equal(100f, _w.Player.HP);
        Assert.Single(_w.Player.EnemiesInside);
        // This window ends 5.4 s after the revive. A hit at 3.0 s repeated at 5.0 s would leave
        // 80, so 90 shows that the first hit comes later than the instant protection ends.
        _w.StepSeconds(2.5f);
        Assert.Equal(90f, _w.Player.HP);
    }

    [Fact]
    public void An_enemy_that_walks_away_during_invulnerability_stops_counting_as_touching()
    {
        var enemy = _w.Enemy(10f);
        PlayerWorld.Touch(enemy);
        _w.Step();
        _w.Kill();
        _w.Player.Revive();

        // Leaving is handled even while the player is invulnerable; otherwise the enemy would stay
        // listed and hurt from a distance once protection ended.
        PlayerWorld.Leave(enemy);
        _w.Step();
        Assert.Empty(_w.Player.EnemiesInside);
        Assert.Equal(0, enemy.Listeners);
        _w.StepSeconds(6f);
        Assert.Equal(100f, _w.Player.HP);
    }
}
