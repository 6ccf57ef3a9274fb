using System.Numerics;
using Marrowvale.App;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Bench.Player;

/// <summary>
/// Headless frames of the shipped player walking a circle from the movement axis while N enemies crowd it: trigger
/// contacts, the contact-damage clock of every touching enemy (hits of 0 so the run goes on, each still flashing
/// and redrawing the bar), the health bar and the character's animator.
/// </summary>
internal sealed class PlayerBenchmark : IBenchmark
{
    public string Name => "player";

    public string Description => "headless frame of the player walking with 0/100/500 enemies touching it";

    public void Run(IReadOnlyList<string> args)
    {
        var root = BenchContent.Root();
        foreach (var crowd in new[] { 0, 100, 500 })
        {
            using var host = new HeadlessHost();
            var world = host.World;
            var content = new Content(root, world);
            GameBootstrap.UseContent(world, content);
            RenderingContent.Register(content);
            world.CreateObject("Easing").AddComponent<EasingManager>();
            var template = content.Load<Template>("templates/player/Player") ?? throw new InvalidOperationException("the player template did not load");
            var player = world.Instantiate(template).GetComponent<PlayerBehavior>()!;
            var random = new GameRandom(5);
            for (var i = 0; i < crowd; i++)
            {
                var enemy = world.CreateObject("Enemy " + i);
                enemy.Layer = PlayerBehavior.ENEMY_LAYER;
                enemy.AddComponent<CircleCollider>().radius = 0.3f;
                enemy.AddComponent<BenchEnemy>();
                // They keep up with the player, so the crowd stays in contact all along the walk.
                enemy.AddComponent<FollowPlayerBehavior>().offset = new Vector3(random.Range(-0.3f, 0.3f), random.Range(0f, 0.8f), 0f);
            }
            host.Step(1f / 60f);

            var angle = 0f;
            FrameStats.Measure($"player, {crowd} enemies touching", () =>
            {
                angle += 0.02f;
                Input.Of(world).SetMove(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                host.Step(1f / 60f);
            });
            Console.WriteLine($"  ({player.EnemiesInside.Count} touching, health {player.HP}/{player.MaxHP})");
            PlayerBehavior.instance = null;
            EasingManager.instance = null;
        }
    }
}
