using System.Diagnostics;
using Marrowvale.Engine;

namespace Marrowvale.Bench.Budget;

/// <summary>
/// What the run's books cost in the budget frame: the hits the frame deals (counted on the enemies' health events),
/// times the cost of booking one hit as an enemy books it (the world's service lookup and the booking), and the
/// bytes that booking allocates.
/// </summary>
internal static class RunAccountingCost
{
    private const int FRAMES = 300;
    private const int CALLS = 2_000_000;
    private const double BUDGET_MS = 1.0;

    public static void Report(World world, EnemiesSpawner spawner, Action frame)
    {
        var hits = 0L;
        Action<float, float> count = (_, _) => hits++;
        var enemies = spawner.Enemies.ToList();
        foreach (var enemy in enemies) enemy.onHealthChanged += count;
        for (var i = 0; i < FRAMES; i++) frame();
        foreach (var enemy in enemies) enemy.onHealthChanged -= count;
        var hitsPerFrame = hits / (double)FRAMES;

        var source = DamageSource.Of(AbilityType.Fireball);
        for (var i = 0; i < CALLS / 10; i++) world.GetService<RunAccounting>()!.Hit(source, 1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < CALLS; i++) world.GetService<RunAccounting>()!.Hit(source, 1f);
        var ns = Stopwatch.GetElapsedTime(start).TotalNanoseconds / CALLS;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var perFrameMs = hitsPerFrame * ns / 1e6;
        Console.WriteLine($"run's books: {hitsPerFrame:F0} hits/frame × {ns:F1} ns/hit = {perFrameMs * 1000:F1} µs/frame "
            + $"({perFrameMs / BUDGET_MS * 100:F2} % of the 1 ms budget), {allocated} B over {CALLS:N0} hits");
    }
}
