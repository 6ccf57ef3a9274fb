using Marrowvale.Autoplay;

namespace Marrowvale.Sim;

/// <summary>Plays one run of a sweep to its end and sums it up.</summary>
internal static class SimRunner
{
    public static RunRecord Play(SimOptions options, int index, string contentRoot)
    {
        var setup = options.SetupOf(index);
        var folder = Directory.CreateTempSubdirectory("marrowvale-sim-").FullName;
        try
        {
            using var run = new HeadlessRun(setup, contentRoot, folder);
            run.Start();
            var observer = new RunObserver();
            while (run.Step()) observer.Observe(run);
            observer.Observe(run);
            return Summarise(options, index, run, observer);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static RunRecord Summarise(SimOptions options, int index, HeadlessRun run, RunObserver observer)
    {
        var end = RunObserver.Sample(0);
        var abilities = StageController.AbilityManager;
        var held = abilities is { IsAlive: true }
            ? string.Join(";", abilities.GetAquiredAbilityTypes().OrderBy(t => (int)t).Select(t => $"{t}:{abilities.GetAbilityLevel(t)}"))
            : string.Empty;
        return new RunRecord
        {
            Index = index,
            Seed = run.Setup.Seed,
            Stage = options.Stage,
            Bot = options.Bot,
            Outcome = run.Outcome,
            Seconds = Math.Round(run.RunTime, 3),
            Level = end.Level,
            Kills = end.Kills,
            Gold = end.Gold,
            BossesReached = observer.BossesReached,
            BossesKilled = observer.BossesKilled,
            Hash = run.Hash(),
            Abilities = held,
            Broken = run.Broken ?? string.Empty,
            Minutes = [.. observer.Minutes],
        };
    }
}
