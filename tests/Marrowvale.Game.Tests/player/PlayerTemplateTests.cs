/*
 * Loads the game's own player template instead of the one built in code, so broken references or
 * changed settings in the content show up here. Spawn loads and instantiates it for both tests.
 * The first checks the wiring and resting state; the second steps the host at 0.02 s through a
 * hit, a death and a revive while watching the health bar, animator and backdrop.
 */
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;
using Marrowvale.Tests.App;

namespace Marrowvale.Tests.Player;

/// <summary>The shipped player template, loaded from the repository and played through a hit, a death and a revive.</summary>
public sealed class PlayerTemplateTests : IDisposable
{
    private readonly ContentWorld _w = ContentWorld.Shipped();

    public PlayerTemplateTests()
    {
        _w.ExpectPartialRun();
        // Easing has to run in this world, or the bar and backdrop fades that the tests wait for
        // would not advance.
        _w.World.CreateObject("Easing").AddComponent<EasingManager>();
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_template_wears_the_selected_character_on_a_kinematic_player_layer_collider()
    {
        var player = Spawn();

        var collider = player.GetComponent<CircleCollider>()!;
        Assert.Equal(6, player.SceneObject.Layer);
        Assert.True(collider.isTrigger);
        Assert.Equal(BodyType.Kinematic, player.GetComponent<Body>()!.bodyType);
        Assert.Equal("character.knight.name", player.Data!.Name);
        Assert.Same(player.Transform, player.Character!.Transform.Parent);
        Assert.Equal(player.Data.BaseHP, player.HP);
        Assert.Equal(0f, player.healthbar!.fillImage!.color.A);
        Assert.False(player.reviveBackgroundSpriteRenderer!.SceneObject.ActiveSelf);
        // The contact rules depend on this content value, so changing it in the template changes
        // how often a touching enemy hurts.
        Assert.Equal(2f, player.enemyInsideDamageInterval);
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
    }

    [Fact]
    public void A_hit_shows_a_shorter_bar_and_a_death_plays_the_defeat_then_the_revive()
    {
        var player = Spawn();
        var animator = player.Character!.animator!;

        // Half the current health is taken so that the expected mask scale of 0.5 holds whatever
        // the character's base health is.
        player.TakeDamage(player.HP / 2f);
        _w.Host.StepSeconds(0.4f, 0.02f);
        Assert.Equal(1f, player.healthbar!.fillImage!.color.A);
        Assert.Equal(0.5f, player.healthbar.maskTransform!.LocalScale.X, 4);

        // Takes exactly what is left, so health lands on zero without overshooting.
        player.TakeDamage(player.HP);
        // 0.7 s leaves time for the backdrop to finish its delay and fade, so its alpha can be
        // compared with the template's own setting.
        _w.Host.StepSeconds(0.7f, 0.02f);
        Assert.Equal("Defeat", animator.CurrentStateName);
        Assert.Equal(player.reviveBackgroundAlpha, player.reviveBackgroundSpriteRenderer!.color.A);

        player.Revive();
        // One step is enough for the animator to enter the revive state; waiting for the refill
        // first could let that state pass.
        _w.Host.Step(0.02f);
        Assert.Equal("Revive", animator.CurrentStateName);
        _w.Host.StepSeconds(1.2f, 0.02f);
        Assert.Equal(player.MaxHP, player.HP);
        Assert.False(player.reviveBackgroundSpriteRenderer.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Fails at the assertion if the template cannot be loaded, rather than later with a null
    /// reference. The returned player is already live in the world.
    /// </summary>
    private PlayerBehavior Spawn()
    {
        var template = _w.Content.Load<Template>("templates/player/Player");
        Assert.NotNull(template);
        return _w.World.Instantiate(template!).GetComponent<PlayerBehavior>()!;
    }
}
