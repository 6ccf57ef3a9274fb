/*
 * Gathers figures over a stretch of a running stage and prints them as averages and rates.
 * Creating the object records the starting kills, game time and pick-ups, so the stage must
 * already be loaded. Each Sample call adds the current counts to running totals, and Print divides
 * those by the number of samples.
 */
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Bench.Budget.Report;

/// <summary>What a measured stretch of a run looked like: the crowd, the pick-ups, the numbers, kills and pick-ups per second.</summary>
internal sealed class RunWatch
{
    private readonly int killsAtStart = StageController.EnemiesSpawner!.EnemiesDiedCounter;
    private readonly float timeAtStart = GameController.instance!.World.Time.GameTime;
    private readonly int lyingAtStart = StageController.DropManager!.DropList.Count;
    private long enemies;
    private long drops;
    private long numbers;
    private long quads;
    private int samples;

    public void Sample()
    {
        var world = GameController.instance!.World;
        enemies += StageController.EnemiesSpawner!.Enemies.Count;
        drops += StageController.DropManager!.DropList.Count;
        numbers += StageController.WorldSpaceTextManager!.ActiveCount;
        // Without a main camera the frame adds no quads but still counts as a sample.
        quads += RenderWorld.Of(world).MainCamera?.DrawList.Count ?? 0;
        samples++;
    }

    public void Print()
    {
        var world = GameController.instance!.World;
        // The floor of a millisecond keeps the kill rate finite when no game time has passed.
        // Kills and seconds both run from construction to this call, not from the first sample.
        var seconds = MathF.Max(1e-3f, world.Time.GameTime - timeAtStart);
        var kills = StageController.EnemiesSpawner!.EnemiesDiedCounter - killsAtStart;
        // With no samples the divisor becomes 1 and the averages print as 0. The divisions are
        // whole-number ones, so 999 enemies over 2 samples print as 499.
        var n = Math.Max(1, samples);
        Console.WriteLine($"  on average: {enemies / n} enemies, {drops / n} pick-ups lying ({lyingAtStart} → {StageController.DropManager!.DropList.Count}), {numbers / n} damage numbers, {quads / n} world quads; " +
            $"{kills / seconds:F0} kills/s over {seconds:F0} s of game time; physics colliders {PhysicsWorld.Of(world).ColliderCount}");
        CoverageReport.Print("stage", RenderWorld.Of(world));
    }
}
