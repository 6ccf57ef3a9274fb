/*
 * Loads the shipped enemy catalogue and templates and checks that they fit the components the game
 * code expects. Each test builds its own EnemiesWorld, makes live copies through the spawner or
 * World.Instantiate, and inspects those copies, so a broken reference in the content shows up
 * here. The values compared are the content's own, so a change to a template's layer or to the cap
 * needs a change here.
 */
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Tests.Enemies;

public sealed class EnemiesContentTests
{
    [Fact]
    public void The_catalogue_has_every_enemy_type_once_with_a_playable_template_and_a_gem_drop()
    {
        using var w = new EnemiesWorld();
        var types = w.Database.enemies.Select(e => e.Type).ToList();
        // Both sides are sorted, so catalogue order is free, but a type left out or listed twice
        // makes the sequences differ.
        Assert.Equal(Enum.GetValues<EnemyType>().Order(), types.Order());

        foreach (var data in w.Database.enemies)
        {
            var enemy = w.Spawn(data.Type, 4f);
            var name = data.Type.ToString();
            Assert.Equal(7, enemy.SceneObject.Layer);
            Assert.Same(data, enemy.Data);
            Assert.NotNull(data.Icon);
            Assert.True(enemy.hp > 0f && enemy.speed > 0f && enemy.damage > 0f, name);
            Assert.Equal(BodyType.Kinematic, enemy.rb!.bodyType);
            Assert.IsType<CircleCollider>(enemy.enemyCollider);
            Assert.NotNull(enemy.dissolveSettings);
            Assert.NotNull(enemy.shadowSprite);
            Assert.NotNull(enemy.GetComponent<Animator>());
            // One certain drop is enough; the comparison goes by enum order, so it accepts
            // LargeGem and whatever is declared before it.
            Assert.Contains(data.EnemyDrop, d => d.Chance == 100f && d.DropType <= DropType.LargeGem);
        }
        // Two frames let the spawned enemies run before the log is searched for errors.
        w.Step(2);
        Assert.Empty(w.Log.LinesOf(LogLevel.Error));
    }

    [Theory]
    [InlineData("templates/projectiles/PlayerShot", typeof(SimplePlayerProjectileBehavior), 8)]
    [InlineData("templates/projectiles/EnemyShot", typeof(SimpleEnemyProjectileBehavior), 9)]
    public void The_shipped_projectile_templates_carry_their_base_on_their_layer(string path, Type component, int layer)
    {
        using var w = new EnemiesWorld();
        var copy = w.World.Instantiate(w.Content.Load<Template>(path)!);
        Assert.Equal(layer, copy.Layer);
        Assert.NotNull(copy.GetComponent(component));
        Assert.NotNull(copy.GetComponent<CircleCollider>());
    }

    [Fact]
    public void The_stage_spawner_template_holds_the_catalogue_and_the_cap()
    {
        using var w = new EnemiesWorld();
        var spawner = w.World.Instantiate(w.Content.Load<Template>("templates/run/EnemiesSpawner")!).GetComponent<EnemiesSpawner>()!;
        // Same instance, not just equal content: the template's reference and a direct load have
        // to lead to one catalogue object.
        Assert.Same(w.Database, spawner.database);
        Assert.Equal(500, spawner.enemiesCap);
    }
}
