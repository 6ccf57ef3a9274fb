using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Bench;

/// <summary>
/// One physics fixed step of a busy run: enemies (layer 7) drifting over the field, player projectiles flying
/// through them, pick-ups lying around, one player; enter/exit handlers count contacts. Then the same with the
/// enemies piled on the player, as a chasing crowd with nothing keeping it apart would be: a few grid cells hold
/// them all, and only the pairs whose layers meet may cost anything.
/// </summary>
internal sealed class PhysicsStepBenchmark : IBenchmark
{
    public string Name => "physics-step";

    public string Description => "fixed step: N enemy circles vs 300 projectiles vs 300 pick-ups (args: sizes, default 100 500 2000)";

    public void Run(IReadOnlyList<string> args)
    {
        var sizes = args.Count > 0 ? args.Select(int.Parse).ToArray() : new[] { 100, 500, 2000 };
        foreach (var enemies in sizes) Measure(enemies);
    }

    private static void Measure(int enemyCount)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var physics = PhysicsWorld.Of(world);
        var errors = new List<string>();
        physics.Layers = PhysicsSettingsReader.Read(File.ReadAllText(Path.Combine(BenchContent.Root(), "physics.json")), "physics.json", errors);
        var rng = new System.Random(7);
        var moving = new List<Body>();

        Body Spawn(string name, int layer, float radius, float speed)
        {
            var o = world.CreateObject(name);
            o.Layer = layer;
            o.Transform.Position = new Vector3(rng.NextSingle() * 30 - 15, rng.NextSingle() * 30 - 15, 0);
            var body = o.AddComponent<Body>();
            var angle = rng.NextSingle() * MathF.Tau;
            body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            o.AddComponent<CircleCollider>().radius = radius;
            o.AddComponent<ContactCounter>();
            if (speed > 0) moving.Add(body);
            return body;
        }

        var player = Spawn("player", physics.Layers.IndexOf("Player"), 0.4f, 0f);
        player.Transform.Position = Vector3.Zero;
        for (var i = 0; i < enemyCount; i++) Spawn("enemy", 7, 0.35f, 1.5f);
        for (var i = 0; i < 300; i++) Spawn("shot", physics.Layers.IndexOf("PlayerProjectile"), 0.15f, 8f);
        for (var i = 0; i < 300; i++) Spawn("gem", physics.Layers.IndexOf("PickUp"), 0.2f, 0f);

        void Frame()
        {
            physics.Step(0.02f);
            // Keep everything on the 30 × 30 field so density stays constant.
            foreach (var b in moving)
            {
                var p = b.Transform.Position;
                if (p.X > 15 || p.X < -15 || p.Y > 15 || p.Y < -15)
                    b.Transform.Position = new Vector3(-Math.Clamp(p.X, -15, 15), -Math.Clamp(p.Y, -15, 15), 0);
            }
        }

        Warm.For(Frame);
        FrameStats.Measure($"physics step, {enemyCount} enemies + 600 others", Frame, warmup: 2000, frames: 2000);
        Console.WriteLine($"    contacts now {physics.ContactCount}, events seen {ContactCounter.Events}");

        // Piled: every enemy within a unit of the player, still moving inside the pile.
        foreach (var b in moving)
        {
            if (b.SceneObject.Layer != 7) continue;
            b.Transform.Position = new Vector3(rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1, 0);
            b.Velocity *= 0.1f;
        }
        void Piled()
        {
            physics.Step(0.02f);
            foreach (var b in moving)
            {
                var p = b.Transform.Position;
                if (b.SceneObject.Layer == 7 && (MathF.Abs(p.X) > 1 || MathF.Abs(p.Y) > 1)) b.Velocity = -b.Velocity;
                else if (p.X > 15 || p.X < -15 || p.Y > 15 || p.Y < -15)
                    b.Transform.Position = new Vector3(-Math.Clamp(p.X, -15, 15), -Math.Clamp(p.Y, -15, 15), 0);
            }
        }
        FrameStats.Measure($"physics step, {enemyCount} enemies piled on the player", Piled, warmup: 500, frames: 2000);
        Console.WriteLine($"    contacts now {physics.ContactCount}");
    }

    private sealed class ContactCounter : Component
    {
        public static long Events;

        protected internal override void OnTriggerEnter(Component other) => Events++;

        protected internal override void OnTriggerExit(Component other) => Events++;
    }
}
