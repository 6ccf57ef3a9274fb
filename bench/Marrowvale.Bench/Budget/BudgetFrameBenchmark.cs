using Marrowvale.Bench.Budget.Report;

namespace Marrowvale.Bench.Budget;

/// <summary>
/// The frame the game is budgeted on, in the real stage scene booted from start-up: the stage's wave timeline runs,
/// with one more track that keeps 500 enemies alive, so enemies of stage health die under a full top-level loadout,
/// drop their gems and are replaced by the timeline while the player walks from pick-up to pick-up collecting them;
/// the damage numbers are the hits' own.
/// </summary>
internal sealed class BudgetFrameBenchmark : IBenchmark
{
    public string Name => "budget-frame";

    public string Description => "stage scene: timeline running + 500 kept alive, enemies dying and respawning, full loadout, player walking to the pick-ups and collecting";

    public void Run(IReadOnlyList<string> args)
    {
        using var run = BenchRun.Start(game => BenchRun.KeepAlive(game, EnemyType.Pumpkin, 500));
        run.Gathers = true;
        BenchRun.LayGems(300, 4f, 30f);
        for (var i = 0; i < 900; i++) run.Step();
        var watch = new RunWatch();
        // The boot leaves a young heap of long-lived objects scattered among garbage; a full collection settles it
        // as a loaded stage would be after its first collections in play.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        FrameStats.Measure("budget frame (budget 1 ms, 0 B once warm)", () =>
        {
            run.Step();
            watch.Sample();
        }, warmup: 300, frames: 1200);
        watch.Print();
        RunAccountingCost.Report(run.World, StageController.EnemiesSpawner!, run.Step);
    }
}
