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
    private const double WALL_SHARE = 0.05;
    private const int WALL_FLOOR = 3;

    public static List<BalanceCheck> Of(IReadOnlyList<(BalanceRow Row, List<RunRecord> Records)> played, BalanceContent content)
    {
        var stages = played.Where(p => p.Row.Bot == "kite").GroupBy(p => p.Row.Stage).Select(g => (Stage: g.Key, Records: g.First().Records)).ToList();
        var kite = played.Where(p => p.Row.Bot == "kite").SelectMany(p => p.Records).ToList();
        var checks = new List<BalanceCheck>
        {
            PerStage("first level-up", "0:10–0:25 median", stages, r => LevelAt(r, 1), 10, 25),
            PerStage("level 10", "3:00–5:00 median", stages, r => LevelAt(r, 9), 180, 300),
            Spacing(stages),
        };
        checks.AddRange(Bosses(stages, content));
        checks.Add(Walls(stages));
        checks.AddRange(Abilities(kite));
        checks.AddRange(Gold(played.First(p => p.Row is { Stage: 1, Bot: "kite" }).Records, content));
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
            var floor = Math.Max(WALL_FLOOR, WALL_SHARE * records.Count);
            for (var m = 1; m <= minutes; m++)
                if (deaths[m] >= floor && deaths[m] > 3 * deaths[m - 1]) walls.Add($"stage {stage} minute {m} ({deaths[m - 1]} → {deaths[m]})");
        }
        return new BalanceCheck("no wall of deaths", $"no minute with > 3× the deaths of the minute before (and ≥ {WALL_SHARE:P0} of the runs)",
            walls.Count == 0 ? "none" : string.Join(", ", walls), walls.Count == 0);
    }

    private static IEnumerable<BalanceCheck> Abilities(List<RunRecord> kite)
    {
        var held = kite.Select(r => (Won: r.Outcome == RunOutcome.Won, Names: r.Abilities.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(a => a.Split(':')[0]).ToHashSet())).ToList();
        double Rate(IEnumerable<bool> won) => won.DefaultIfEmpty().Average(w => w ? 100.0 : 0.0);
        var gaps = Picks()
            .Select(a => (Ability: a, Share: held.Count(h => h.Names.Contains(a)) / (double)Math.Max(1, held.Count),
                Gap: Rate(held.Where(h => h.Names.Contains(a)).Select(h => h.Won)) - Rate(held.Where(h => !h.Names.Contains(a)).Select(h => h.Won))))
            .Where(g => g.Share >= 0.1).OrderByDescending(g => Math.Abs(g.Gap)).ToList();
        var worst = gaps.Take(3).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Ability} {g.Gap:+0;-0} pts"));
        yield return new BalanceCheck("no dominant ability", "win rate with it within 25 pts of without, for abilities in ≥ 10 % of kite runs",
            $"largest gaps: {string.Join(", ", worst)}", gaps.All(g => Math.Abs(g.Gap) <= 25));
        var neverWon = Picks().Where(a => !held.Any(h => h.Won && h.Names.Contains(a))).ToList();
        yield return new BalanceCheck("every ability in some winning run", "every pickable ability",
            neverWon.Count == 0 ? "all" : "missing: " + string.Join(", ", neverWon), neverWon.Count == 0);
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
