/*
 * Drives the player through direct hits, hazard contacts and death, and reads the outcome from HP,
 * the recorded feedback and the number of death announcements. A lethal hit sets off the death
 * feedback and the backdrop at once, while the announcement follows half a second later on
 * unscaled time. Tests therefore set TimeScale to zero after the death and keep stepping. The
 * player also publishes itself through static members, which teardown has to reset.
 */
using System.Numerics;

namespace Marrowvale.Tests.Player;

/// <summary>Hits, hazards and the death sequence.</summary>
public sealed class PlayerDamageTests : IDisposable
{
    private readonly PlayerWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_hit_costs_health_flashes_and_sounds_with_the_pulse_held_to_one_per_twentieth_of_a_second()
    {
        _w.Player.TakeDamage(10f);
        _w.Player.TakeDamage(10f);
        // The first two hits share a frame and so share one light pulse, though both play their
        // sound. Three steps later the twentieth of a second has passed and the third hit pulses
        // again: three sounds, two pulses.
        _w.Step(3);
        _w.Player.TakeDamage(10f);

        Assert.Equal(70f, _w.Player.HP);
        Assert.True(_w.Player.Character!.IsFlashing);
        Assert.Equal(3, _w.Feedback.Count(PlayerBehavior.RECEIVING_DAMAGE_HASH));
        Assert.Equal(2, _w.Feedback.Light);
        Assert.Equal(0, _w.DiedCount());
    }

    [Fact]
    public void Hits_that_bring_health_to_exactly_zero_in_one_frame_die_once_and_announce_after_half_a_real_second()
    {
        // 60 and 40 add up to exactly 100, so the third hazard meets a player who is already dead.
        // The 60 plays the ordinary hit sound and the lethal 40 plays the death sound in its
        // place, which gives one of each.
        var hazards = new[] { _w.Hazard(60f), _w.Hazard(40f), _w.Hazard(30f) };
        foreach (var hazard in hazards) PlayerWorld.Touch(hazard);
        _w.Step();

        Assert.Equal(0f, _w.Player.HP);
        Assert.Equal(1, _w.Feedback.Count(PlayerBehavior.DEATH_HASH));
        Assert.Equal(1, _w.Feedback.Strong);
        Assert.Equal(1, _w.Feedback.Count(PlayerBehavior.RECEIVING_DAMAGE_HASH));
        Assert.Equal(PlayerBehavior.DEATH_SORTING_ORDER, _w.Player.Character!.playerSpriteRenderer!.sortingOrder);

        // The run freezes game time at once; the announcement still comes on real time.
        _w.World.Time.TimeScale = 0f;
        // 22 steps stay short of half a second and 27 pass it, so the announcement is caught
        // between the two.
        _w.Step(22);
        Assert.Equal(0, _w.DiedCount());
        _w.Step(5);
        Assert.Equal(1, _w.DiedCount());

        // A hit on a dead player must not start a second death or a second announcement.
        _w.Player.TakeDamage(10f);
        _w.Step(50);
        Assert.Equal(1, _w.DiedCount());
        Assert.Equal(1, _w.Feedback.Count(PlayerBehavior.DEATH_HASH));
    }

    [Fact]
    public void The_backdrop_and_glow_come_up_at_the_player_on_real_time()
    {
        _w.Player.Transform.Position = new Vector3(3f, 4f, 0f);
        var backdrop = _w.Player.reviveBackgroundSpriteRenderer!;
        var glow = _w.Player.reviveBottomSpriteRenderer!;

        _w.Player.TakeDamage(1000f);
        _w.World.Time.TimeScale = 0f;

        Assert.True(backdrop.SceneObject.ActiveSelf);
        Assert.True(glow.SceneObject.ActiveSelf);
        // The backdrop hangs under the player with a local depth of 5, so it moves with the player
        // and keeps that depth.
        Assert.Equal(new Vector3(3f, 4f, 5f), backdrop.Transform.Position);
        // Four steps are still inside the backdrop's 0.1 s spawn delay, so it is active but fully
        // transparent.
        _w.Step(4);
        Assert.Equal(0f, backdrop.color.A);
        _w.StepSeconds(0.5f);
        Assert.Equal(PlayerRig.BackdropAlpha, backdrop.color.A);
        Assert.Equal(PlayerRig.GlowAlpha, glow.color.A);
    }

    [Fact]
    public void A_dead_player_is_neither_healed_nor_moved_nor_hurt()
    {
        _w.Player.TakeDamage(1000f);

        _w.Player.Heal(50f);
        _w.Player.RestoreHP(50f);
        _w.Player.TakeDamage(5f);

        Assert.Equal(0f, _w.Player.HP);
        _w.StepSeconds(1f);
        Assert.Equal(1, _w.DiedCount());
    }

    [Fact]
    public void An_enemy_projectile_hurts_once_per_contact_and_not_while_invulnerable()
    {
        var hazard = _w.Hazard(15f);
        PlayerWorld.Touch(hazard);
        // A hazard does not repeat as an enemy does: three seconds of contact cost 15 once, and
        // only leaving and touching again costs another 15.
        _w.StepSeconds(3f);
        Assert.Equal(85f, _w.Player.HP);

        PlayerWorld.Leave(hazard);
        _w.Step();
        PlayerWorld.Touch(hazard);
        _w.Step();
        Assert.Equal(70f, _w.Player.HP);

        // Reviving a living player also refills and protects it, so neither the new contact nor
        // the direct hit counts and health climbs from 70 to 100.
        _w.Player.Revive();
        PlayerWorld.Leave(hazard);
        _w.Step();
        PlayerWorld.Touch(hazard);
        _w.Step();
        _w.Player.TakeDamage(20f);
        _w.StepSeconds(1f);
        Assert.Equal(100f, _w.Player.HP);
    }

    [Fact]
    public void Colliders_that_are_neither_enemies_nor_hazards_do_nothing()
    {
        var plain = _w.World.CreateObject("Rock");
        plain.AddComponent<Engine.Physics.CircleCollider>();
        // A hazard on the enemy layer is taken neither as a hazard nor as an enemy, so the layer
        // and the kind of object have to agree.
        var stranger = _w.Hazard(15f, layer: PlayerBehavior.ENEMY_LAYER);
        PlayerWorld.Touch(stranger);
        _w.Step(2);

        Assert.Equal(100f, _w.Player.HP);
        Assert.Empty(_w.Player.EnemiesInside);
    }

    [Fact]
    public void A_player_torn_down_before_its_death_is_announced_announces_nothing_and_lets_go_of_enemies()
    {
        var enemy = _w.Enemy(10f);
        PlayerWorld.Touch(enemy);
        _w.Step();
        _w.Player.TakeDamage(1000f);

        // Destruction comes before the half second is over, so the pending announcement must be
        // dropped along with the enemy subscription and the static player reference. With no
        // player, CenterPosition falls back to zero.
        _w.Player.SceneObject.Destroy();
        _w.StepSeconds(1f);

        Assert.Equal(0, _w.DiedCount());
        Assert.Equal(0, enemy.Listeners);
        Assert.Null(PlayerBehavior.Player);
        Assert.Equal(System.Numerics.Vector2.Zero, PlayerBehavior.CenterPosition);
    }
}
