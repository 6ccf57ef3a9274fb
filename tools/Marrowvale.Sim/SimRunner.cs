/*
 * Plays a single run in a temporary folder of its own and reduces it to a RunRecord. Play steps
 * the run to its end and shows it to a RunObserver after each frame; Summarise then joins the
 * observer's tallies, the run's accounting books and the final state of the stage. That state is
 * read through static controllers, so the summary has to be made before the run is disposed. A run
 * that broke an invariant also leaves its recorded input in the report folder.
 */
using Marrowvale.Autoplay;
using Marrowvale.Engine;
using Marrowvale.Replay;

namespace Marrowvale.Sim;

/// <summary>Plays one run of a sweep to its end and sums it up.</summary>
internal static class SimRunner
{
    /// <summary>
    /// Plays run <paramref name="index"/> from <paramref name="startingSave"/> (the sweep's, or null to write its own);
    /// <paramref name="afterFrame"/> sees the run after each frame (tests plant faults there).
    /// </summary>
    public static RunRecord Play(SimOptions options, int index, string contentRoot, string contentHash, byte[]? startingSave = null,
        Action<HeadlessRun>? afterFrame = null)
    {
        var setup = options.SetupOf(index);
        var folder = Directory.CreateTempSubdirectory("marrowvale-sim-").FullName;
        try
        {
            // Declared inside the try block so that the run is disposed before the finally block
            // deletes its folder.
            using var run = new HeadlessRun(setup, contentRoot, folder);
            run.Start(contentHash, startingSave);
            var observer = new RunObserver();
            while (run.Step())
            {
                observer.Observe(run);
                afterFrame?.Invoke(run);
            }
            // The loop body is skipped once Step returns false, so this last look catches what the
            // ending changed, such as a boss killed. If no run time has passed since the previous
            // look, it adds no threatened seconds.
            observer.Observe(run);
            var record = Summarise(options, index, run, observer);
            if (run.Broken is not null) WriteReplay(options, run);
            return record;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The broken run's input, to watch in the window with <c>--replay</c>.</summary>
    private static void WriteReplay(SimOptions options, HeadlessRun run)
    {
        // Set before the recording is written, from the state the run ended in.
        run.Recording.FinalHash = run.Hash();
        var folder = Path.Combine(options.Out, ReplayFolder.NAME);
        Directory.CreateDirectory(folder);
        // The name has to match the path Simulator prints for a broken run. An existing replay of
        // the same seed is overwritten.
        using var stream = File.Create(Path.Combine(folder, $"seed-{run.Setup.Seed}{ReplayFolder.EXTENSION}"));
        run.Recording.Write(stream);
    }

    /// <summary>
    /// Lists only dealers and minutes with damage above zero, so a missing sample means none was
    /// dealt. Without books the list is empty.
    /// </summary>
    private static List<DamageSample> DamageOf(RunAccounting? books)
    {
        var samples = new List<DamageSample>();
        if (books is null) return samples;
        for (var row = 0; row < AccountingRows.Count; row++)
        {
            if (books.Damage(row) <= 0f) continue;
            // Rows below AbilityCount belong to abilities; of those after them, two have names of
            // their own and the rest are labelled "Other".
            var dealer = row < AccountingRows.AbilityCount ? AccountingRows.AbilityAt(row).ToString()
                : row == AccountingRows.Bomb ? "Bomb" : row == AccountingRows.Revive ? "Revive" : "Other";
            for (var minute = 0; minute < books.MinutesPlayed; minute++)
            {
                // The books count minutes from 0, the samples from 1.
                var amount = books.DamageAt(row, minute);
                if (amount > 0f) samples.Add(new DamageSample(minute + 1, dealer, amount));
            }
        }
        return samples;
    }

    /// <summary>One sample for every minute the run played: the damage taken from the run's books, the threat as observed.</summary>
    private static List<ThreatSample> ThreatOf(RunAccounting? books, RunObserver observer, double seconds)
    {
        // A started minute counts as a whole one: 60 s gives 1 and 61 s gives 2. A run of 0 s
        // still gets one sample.
        var minutes = Math.Max(1, (int)Math.Ceiling(seconds / 60.0));
        var samples = new List<ThreatSample>(minutes);
        for (var m = 0; m < minutes; m++)
        {
            // Minutes from RunAccounting.MINUTES on are not asked of the books and report no
            // damage, while their threatened seconds are still filled in.
            var taken = books is null || m >= RunAccounting.MINUTES ? 0f : books.DamageTakenAt(m);
            samples.Add(new ThreatSample(m + 1, taken, m < observer.Threatened.Count ? observer.Threatened[m] : 0f));
        }
        return samples;
    }

    private static RunRecord Summarise(SimOptions options, int index, HeadlessRun run, RunObserver observer)
    {
        // The 0 is only a label: level, kills and gold are taken from this sample and its minute
        // is ignored.
        var end = RunObserver.Sample(0);
        var books = run.World.GetService<RunAccounting>();
        var abilities = StageController.AbilityManager;
        // Sorted by the enum's numeric value, so the text does not depend on the order in which
        // abilities were picked up.
        var held = EngineObject.IsLive(abilities)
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
            Revives = run.Revives,
            Hash = run.Hash(),
            Abilities = held,
            Broken = run.Broken ?? string.Empty,
            Minutes = [.. observer.Minutes],
            LevelUps = [.. observer.LevelUps],
            Damage = DamageOf(books),
            MaxHealth = observer.StartMaxHealth,
            Threat = ThreatOf(books, observer, run.RunTime),
            Acquired = [.. observer.Acquired],
        };
    }
}
