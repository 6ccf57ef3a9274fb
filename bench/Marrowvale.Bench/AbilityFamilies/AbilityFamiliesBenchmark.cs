using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.App;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Bench.AbilityFamilies;

/// <summary>
/// Headless frames of the shipped player holding every launcher, orbiting, zone, lightning, mine, ray and boulder
/// ability at its top level among 100 / 500 standing enemies that do not die: volleys, explosions, bounces,
/// targeting queries and the field's contacts; then once more with enemies that ignore hits, which leaves the
/// abilities' own share (the enemies' hit reactions are tweens of their own).
/// </summary>
internal sealed class AbilityFamiliesBenchmark : IBenchmark
{
    private static readonly AbilityType[] Families =
    [
        AbilityType.Fireball, AbilityType.Meteor, AbilityType.IceShard, AbilityType.SilverStakes, AbilityType.FlyingDagger,
        AbilityType.TwinDagger, AbilityType.Boomerang, AbilityType.Recoiler, AbilityType.ShootingStar, AbilityType.VoidStar,
        AbilityType.GuardianEye, AbilityType.TimeGazer, AbilityType.LightningAmulet, AbilityType.ThunderRing, AbilityType.MagicRune,
        AbilityType.SpikyTrap, AbilityType.SolarMagnifier, AbilityType.LunarProjector, AbilityType.RollingStone, AbilityType.MaceBall,
    ];

    public string Name => "ability-families";

    public string Description => "headless frame with all 20 family abilities at top level among 100/500 enemies";

    public void Run(IReadOnlyList<string> args)
    {
        var root = BenchContent.Root();
        foreach (var (crowd, invulnerable) in new[] { (100, false), (500, false), (500, true) })
        {
            using var host = new HeadlessHost();
            var world = host.World;
            var content = new Content(root, world);
            GameBootstrap.UseContent(world, content);
            RenderingContent.Register(content);
            world.CreateObject("Easing").AddComponent<EasingManager>();

            var cameraObject = world.CreateObject("Main Camera");
            cameraObject.Tag = Camera.MainCameraTag;
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
            cameraObject.AddComponent<Camera>().orthographicSize = 5f;
            cameraObject.AddComponent<CameraManager>();
            world.Instantiate(content.Load<Template>("templates/player/Player")!);

            var spawner = world.CreateObject("Spawner").AddComponent<EnemiesSpawner>();
            spawner.database = content.Load<EnemiesDatabase>("data/enemies/EnemiesDatabase");
            spawner.enemiesCap = crowd + 1;
            AbilityTargets.Connect(spawner);
            var random = new GameRandom(11);
            for (var i = 0; i < crowd; i++)
            {
                var enemy = spawner.Spawn(EnemyType.Pumpkin, new Vector2(random.Range(-2.8f, 2.8f), random.Range(-5f, 5f)), null)!;
                enemy.HP = enemy.MaxHP = 1e12f;
                enemy.Speed = 0f;
                enemy.canBeKickedBack = false;
                // Invulnerable enemies ignore hits: what is left is the abilities' own cost, without the enemies' hit reactions.
                enemy.IsInvulnerable = invulnerable;
            }

            foreach (var type in Families)
            {
                var data = content.Load<AbilityData>("data/abilities/" + type)!;
                var clone = world.Instantiate(data.Prefab!);
                clone.GetComponent<IAbilityBehavior>()!.Init(data, data.LevelsCount - 1);
            }
            for (var i = 0; i < 600; i++) host.Step(1f / 60f); // every routine through its first cycles, pools grown

            FrameStats.Measure($"all family abilities, {crowd} enemies" + (invulnerable ? " (ignoring hits)" : ""), () => host.Step(1f / 60f), warmup: 300, frames: 1500);
            AbilityTargets.Clear();
            PlayerBehavior.instance = null;
            CameraManager.instance = null;
            EasingManager.instance = null;
        }
    }
}
