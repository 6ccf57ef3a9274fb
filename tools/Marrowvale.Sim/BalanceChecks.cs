using System.Globalization;
using Marrowvale.Autoplay;
using Marrowvale.Bossfight;

namespace Marrowvale.Sim;

/// <summary>
/// The checks that hold across the table's runs rather than for one row. Each stage is judged by its first
/// <c>kite</c> row (stage 6 by the one with every upgrade), the way a player reaching it would play it.
/// </summary>
internal static class BalanceChecks
{
    // A jump in deaths from a quiet minute is noise unless it is a real share of the runs.
    internal const double WALL_SHARE = 0.05;
    private const int WALL_FLOOR = 3;

    // Damage taken climbs too fast when a minute's is more than this many times the minute before's...
    internal const double CLIMB = 3;
    // ...once it matters: at least this share of the player's health in the minute (a tenth flagged gentle
    // openings such as 3 → 11 a minute, which no player feels).
    internal const double CLIMB_FLOOR = 0.25;

    private const double DOMINANT_POINTS = 25;
    private const double DOMINANT_SHARE = 0.1;

    public static List<BalanceCheck> Of(BalancePlay played, BalanceContent content)
    {
        var judged = BalanceRow.Judging(played.Rows.Select(p => p.Row)).ToHashSet();
        var stages = played.Rows.Where(p => judged.Contains(p.Row)).Select(p => (p.Row.Stage, p.Records)).ToList();
        var shuffled = played.Shuffled.Select(p => (p.Row.Stage, p.Records)).ToList();
        var won = played.Rows.Where(p => p.Row.Bot == KiteBot.NAME).Concat(played.Shuffled).SelectMany(p => p.Records)
            .Where(r => r.Outcome == RunOutcome.Won).ToList();
        var checks = new List<BalanceCheck>
        {
            PerStage("first level-up", "0:10–0:25 median", stages, r => LevelAt(r, 1), 10, 25),
            PerStage("level 10", "3:00–5:00 median", stages, r => LevelAt(r, 9), 180, 300),
            Spacing(stages),
        };
        checks.AddRange(Bosses(stages, content));
        checks.Add(Walls(stages));
        checks.Add(DamageClimb(stages));
        checks.Add(QuietStretches(stages));
        checks.AddRange(Abilities(shuffled, won));
        // Gold is what a won first stage pays, so it is judged only when that stage was played.
        var first = played.Rows.FirstOrDefault(p => p.Row is { Stage: 1, Bot: KiteBot.NAME });
        if (first.Records is not null) checks.AddRange(Gold(first.Records, content));
        return checks;
    }

    /// <summary>When the run reached 0-based <paramref name="level"/>, or never.</summary>
    private static double LevelAt(RunRecord r, int level) => r.LevelUps.Count >= level ? r.LevelUps[level - 1] : double.PositiveInfinity;

    /// <summary>The nearest-rank median, so that runs that never got there count as "later than all".</summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[(sorted.Count - 1) / 2];
    }

    private static string Clock(double seconds) => double.IsFinite(seconds) ? ReportWriter.Clock(seconds) : "never";

    private static BalanceCheck PerStage(string name, string target, List<(int Stage, List<RunRecord> Records)> stages,
        Func<RunRecord, double> measure, double low, double high)
    {
        var medians = stages.Select(s => (s.Stage, Median: Median(s.Records.Select(measure)))).ToList();
        return new BalanceCheck(name, target, string.Join(", ", medians.Select(m => $"{m.Stage}: {Clock(m.Median)}")),
            medians.All(m => m.Median >= low && m.Median <= high));
    }

    private static BalanceCheck Spacing(List<(int Stage, List<RunRecord> Records)> stages)
    {
        var medians = stages.Select(s => (s.Stage, Median: Median(s.Records.SelectMany(r =>
            r.LevelUps.Zip(r.LevelUps.Skip(1)).Where(p => p.First >= 120).Select(p => p.Second - p.First))))).ToList();
        return new BalanceCheck("level-up spacing after 2:00", "≥ 8 s median",
            string.Join(", ", medians.Select(m => double.IsNaN(m.Median) ? $"{m.Stage}: –" : string.Create(CultureInfo.InvariantCulture, $"{m.Stage}: {m.Median:F1} s"))),
            medians.All(m => double.IsNaN(m.Median) || m.Median >= 8));
    }

    private static IEnumerable<BalanceCheck> Bosses(List<(int Stage, List<RunRecord> Records)> stages, BalanceContent content)
    {
        var fights = stages.SelectMany(s => content.BossesByStage[s.Stage - 1].Select((boss, i) => (Boss: boss, s.Stage,
            Reached: s.Records.Count(r => r.BossesReached > i), Killed: s.Records.Count(r => r.BossesKilled > i))));
        foreach (var boss in fights.GroupBy(f => f.Boss).OrderBy(g => g.Key))
        {
            var reached = boss.Sum(f => f.Reached);
            var killed = boss.Sum(f => f.Killed);
            var rate = reached == 0 ? double.NaN : 100.0 * killed / reached;
            var where = string.Join(", ", boss.Select(f => $"stage {f.Stage}: {f.Killed}/{f.Reached}"));
            yield return new BalanceCheck($"boss {(BossType)boss.Key} killed when reached", "40–90 %",
                reached == 0 ? $"never reached ({where})" : string.Create(CultureInfo.InvariantCulture, $"{rate:F0} % ({where})"), rate is >= 40 and <= 90);
        }
    }

    private static BalanceCheck Walls(List<(int Stage, List<RunRecord> Records)> stages)
    {
        var walls = new List<string>();
        foreach (var (stage, records) in stages)
        {
            var minutes = records.Count == 0 ? 0 : (int)Math.Ceiling(records.Max(r => r.Seconds) / 60);
            var deaths = new int[minutes + 1];
            foreach (var r in records.Where(r => r.Outcome == RunOutcome.Died)) deaths[Math.Max(1, (int)Math.Ceiling(r.Seconds / 60))]++;
            var floor = Floor(records);
            for (var m = 1; m <= minutes; m++)
                if (deaths[m] >= floor && deaths[m] > 3 * deaths[m - 1]) walls.Add($"stage {stage} minute {m} ({deaths[m - 1]} → {deaths[m]})");
        }
        return new BalanceCheck("no wall of deaths", $"no minute with > 3× the deaths of the minute before (and ≥ {WALL_SHARE:P0} of the runs)",
            walls.Count == 0 ? "none" : string.Join(", ", walls), walls.Count == 0);
    }

    /// <summary>
    /// Minutes whose damage taken per minute played is more than <see cref="CLIMB"/> times the minute before's and at
    /// least <see cref="CLIMB_FLOOR"/> of the player's health, among minutes enough runs played.
    /// </summary>
    internal static BalanceCheck DamageClimb(List<(int Stage, List<RunRecord> Records)> stages)
    {
        var jumps = new List<string>();
        foreach (var (stage, records) in stages.Where(s => s.Records.Count > 0))
        {
            var health = records.Average(r => r.MaxHealth);
            var floor = Floor(records);
            var minutes = (int)Math.Ceiling(records.Max(r => r.Seconds) / 60);
            for (var m = 1; m < minutes; m++)
            {
                if (RunMinutes(records, m - 1) < floor || RunMinutes(records, m) < floor) continue;
                var before = MinuteCurves.TakenPerMinute(records, m - 1);
                var now = MinuteCurves.TakenPerMinute(records, m);
                if (now >= CLIMB_FLOOR * health && now > CLIMB * before)
                    jumps.Add(string.Create(CultureInfo.InvariantCulture, $"stage {stage} minute {m + 1} ({before:F0} → {now:F0})"));
            }
        }
        return new BalanceCheck("damage taken rises smoothly",
            $"no minute with > {CLIMB}× the damage taken of the minute before, once it is ≥ {CLIMB_FLOOR:P0} of the player's health",
            jumps.Count == 0 ? "none" : string.Join(", ", jumps), jumps.Count == 0);
    }

    /// <summary>Two minutes running in which, in most runs that played both, nothing threatened the player.</summary>
    internal static BalanceCheck QuietStretches(List<(int Stage, List<RunRecord> Records)> stages)
    {
        var stretches = new List<string>();
        foreach (var (stage, records) in stages.Where(s => s.Records.Count > 0))
        {
            var minutes = (int)Math.Ceiling(records.Max(r => r.Seconds) / 60);
            var floor = Floor(records);
            for (var m = 0; m + 1 < minutes; m++)
            {
                var (share, runs) = MinuteCurves.QuietShare(records, m, m + 1);
                if (runs >= floor && share > 0.5)
                    stretches.Add(string.Create(CultureInfo.InvariantCulture, $"stage {stage} minutes {m + 1}–{m + 2} ({share:P0} of {runs} runs)"));
            }
        }
        return new BalanceCheck("no two quiet minutes",
            $"no two minutes running quiet in most runs that played both: no health lost, no boss alive, no enemy within {RunObserver.THREAT_RANGE} units",
            stretches.Count == 0 ? "none" : string.Join(", ", stretches), stretches.Count == 0);
    }

    /// <summary>How many runs a minute needs before its figures count: a real share of the sweep.</summary>
    private static double Floor(List<RunRecord> records) => Math.Max(WALL_FLOOR, WALL_SHARE * records.Count);

    /// <summary>Runs' worth of play in 0-based minute <paramref name="minute"/>: the minutes of it the runs played.</summary>
    private static double RunMinutes(List<RunRecord> records, int minute) => records.Sum(r => MinuteCurves.Played(r, minute)) / 60.0;

    /// <summary>
    /// Whether an ability makes runs win, measured on the sweeps whose bot takes abilities in an order shuffled per run:
    /// there, whether a run built on an ability early is chance, so runs that did and runs that did not are alike
    /// but for it. "Early" is by the level-up to level 10, and only runs that got there count (the ones that died
    /// before it were decided before the choice was made). The gap is taken within each stage and averaged with the
    /// usual weights n₁n₀/(n₁+n₀), so a stage's own win rate does not pass for an ability's.
    /// </summary>
    internal static IEnumerable<BalanceCheck> Abilities(List<(int Stage, List<RunRecord> Records)> shuffled, List<RunRecord> won)
    {
        if (shuffled.Count == 0)
        {
            yield return new BalanceCheck("no dominant ability", $"win rate with it by level 10 within {DOMINANT_POINTS} pts of without", "not measured: no shuffled-pick runs", false);
            yield break;
        }
        var gaps = Picks().Select(a => Gap(shuffled, a)).Where(g => g.Share >= DOMINANT_SHARE && g.Weight > 0)
            .OrderByDescending(g => Math.Abs(g.Points)).ToList();
        var worst = gaps.Take(3).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Ability} {g.Points:+0;-0} pts"));
        yield return new BalanceCheck("no dominant ability",
            $"win rate with it by level 10 within {DOMINANT_POINTS} pts of without, for abilities taken by then in ≥ {DOMINANT_SHARE:P0} of shuffled-pick runs",
            gaps.Count == 0 ? "no ability taken often enough to tell" : $"largest gaps: {string.Join(", ", worst)}",
            gaps.All(g => Math.Abs(g.Points) <= DOMINANT_POINTS));
        var neverWon = Picks().Where(a => !won.Any(r => r.Acquired.Any(h => h.Ability == a))).ToList();
        yield return new BalanceCheck("every ability in some winning run", "every pickable ability, held at some time",
            neverWon.Count == 0 ? "all" : "missing: " + string.Join(", ", neverWon), neverWon.Count == 0);
    }

    /// <summary>An ability's win-rate gap in points, its share of the runs that count, and the gap's total weight (0: no stage told).</summary>
    internal static (string Ability, double Points, double Share, double Weight) Gap(IEnumerable<(int Stage, List<RunRecord> Records)> sweeps, string ability)
    {
        double sum = 0, weight = 0;
        int taken = 0, counted = 0;
        foreach (var (_, records) in sweeps)
        {
            var runs = records.Where(r => r.LevelUps.Count >= 9)
                .Select(r => (Won: r.Outcome == RunOutcome.Won, Took: r.Acquired.Any(a => a.Ability == ability && a.Seconds <= LevelAt(r, 9)))).ToList();
            var with = runs.Where(r => r.Took).ToList();
            var without = runs.Where(r => !r.Took).ToList();
            taken += with.Count;
            counted += runs.Count;
            if (with.Count == 0 || without.Count == 0) continue;
            var w = with.Count * without.Count / (double)runs.Count;
            sum += w * (100.0 * with.Count(r => r.Won) / with.Count - 100.0 * without.Count(r => r.Won) / without.Count);
            weight += w;
        }
        return (ability, weight > 0 ? sum / weight : 0, counted == 0 ? 0 : taken / (double)counted, weight);
    }

    /// <summary>
    /// The abilities a level-up offers. A starting weapon, an evolution and an endgame filler are left out: each is
    /// held only at a run's start or after it has gone well, so its "win rate" says how far runs got, not how strong it is.
    /// </summary>
    private static IEnumerable<string> Picks() =>
        Enum.GetValues<AbilityType>().Where(a => (int)a < (int)AbilityType.VoidStar).Select(a => a.ToString());

    private static IEnumerable<BalanceCheck> Gold(List<RunRecord> stage1, BalanceContent content)
    {
        var won = stage1.Where(r => r.Outcome == RunOutcome.Won).ToList();
        var gold = won.Count == 0 ? 0 : won.Average(r => r.Gold);
        var firsts = content.UpgradeCosts.Values.Select(c => c[0]).Order().ToList();
        yield return new BalanceCheck("gold of a won stage-1 run", $"one or two first levels: {firsts[0]}–{firsts.Take(3).Sum() - 1}",
            won.Count == 0 ? "no run won" : $"{gold:F0} (mean of {won.Count})", gold >= firsts[0] && gold < firsts.Take(3).Sum());
        var last = content.CharacterCosts.Max();
        var runs = gold <= 0 ? double.PositiveInfinity : last / gold;
        yield return new BalanceCheck("last character", "about 15 won stage-1 runs (10–20)",
            gold <= 0 ? $"{last} gold, no run won" : string.Create(CultureInfo.InvariantCulture, $"{last} gold = {runs:F1} runs"), runs is >= 10 and <= 20);
        var climbing = content.UpgradeCosts.Values.All(c => c.Zip(c.Skip(1)).All(p => p.Second > p.First));
        var all = content.UpgradeCosts.Values.Sum(c => c.Sum());
        yield return new BalanceCheck("upgrade prices climb", "every level dearer than the one before",
            gold <= 0 ? $"every level of every upgrade: {all} gold" : string.Create(CultureInfo.InvariantCulture, $"every level of every upgrade: {all} gold = {all / gold:F0} won stage-1 runs"), climbing);
    }
}
