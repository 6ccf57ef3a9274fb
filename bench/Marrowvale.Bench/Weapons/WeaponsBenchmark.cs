/*
 * Times headless frames of four weapons attacking within a crowd of 100 or 500 bats. Each crowd
 * size gets a new host and content, and is built in order: player, spawner, enemies, weapons. The
 * world then runs for a while before the measurement, in which the player's look direction keeps
 * turning. PlayerBehavior, EasingManager and AbilityTargets hold static state that outlives the
 * host, so it is cleared at the end of each round, before the next world is built.
 */
using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.App;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Bench.Weapons;

/// <summary>
/// Headless frames of the four shipped weapons at their last level attacking around a player standing among N
/// shipped enemies (held still and unhurt so the crowd stays the same): aiming at the nearest enemy, pooled bolts,
/// slashes and waves, their flight, trigger contacts and the enemies' hit reactions.
/// </summary>
internal sealed class WeaponsBenchmark : IBenchmark
{
    private static readonly AbilityType[] Weapons = [AbilityType.WoodenWand, AbilityType.AncientScepter, AbilityType.SteelSword, AbilityType.SacredBlade];

    public string Name => "weapons";

    public string Description => "headless frame of the wand, scepter, sword and blade attacking among 100/500 enemies";

    public void Run(IReadOnlyList<string> args)
    {
        var root = BenchContent.Root();
        foreach (var crowd in new[] { 100, 500 })
        {
            using var host = new HeadlessHost();
            var world = host.World;
            var content = new Content(root, world);
            GameBootstrap.UseContent(world, content);
            RenderingContent.Register(content);
            world.CreateObject("Easing").AddComponent<EasingManager>();
            // Missing content throws here instead of letting the benchmark time an emptier scene.
            var playerTemplate = content.Load<Template>("templates/player/Player") ?? throw new InvalidOperationException("the player template did not load");
            world.Instantiate(playerTemplate);

            var spawnerObject = world.CreateObject("Enemies Spawner");
            // The object stays inactive until the database is assigned, so the spawner never
            // becomes active without it.
            spawnerObject.SetActive(false);
            var spawner = spawnerObject.AddComponent<EnemiesSpawner>();
            spawner.database = content.Load<EnemiesDatabase>("data/enemies/EnemiesDatabase");
            spawnerObject.SetActive(true);
            AbilityTargets.Connect(spawner);
            // The seed is fixed and the generator is made anew for each crowd, so runs are
            // comparable: the first 100 positions drawn for the crowd of 500 are those of the
            // crowd of 100, all within 6 units of the origin.
            var random = new GameRandom(3);
            for (var i = 0; i < crowd; i++)
            {
                var enemy = spawner.Spawn(EnemyType.Bat, random.InsideUnitCircle() * 6f, null)!;
                enemy.IsMoving = false;
                enemy.IsInvulnerable = true;
            }

            var database = content.Load<AbilitiesDatabase>("data/abilities/AbilitiesDatabase") ?? throw new InvalidOperationException("no abilities database");
            foreach (var type in Weapons)
            {
                var data = database.GetAbility(type)!;
                var weapon = world.Instantiate(data.Prefab!).GetComponent<IAbilityBehavior>()!;
                // Levels count from zero, so the last of five would be index 4.
                weapon.Init(data, data.LevelsCount - 1);
            }
            // Two seconds of game time pass unmeasured, which keeps the start-up of the weapons
            // and enemies out of the figure.
            host.StepFrames(120, 1f / 60f);

            var angle = 0f;
            FrameStats.Measure($"weapons, {crowd} enemies", () =>
            {
                // At 0.05 radians per frame a full turn takes about 126 frames, or 2.1 seconds of
                // game time; the cosine and sine keep the direction at unit length.
                angle += 0.05f;
                PlayerBehavior.instance!.LookDirection = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                host.Step(1f / 60f);
            });
            PlayerBehavior.instance = null;
            EasingManager.instance = null;
            AbilityTargets.Clear();
        }
    }
}
