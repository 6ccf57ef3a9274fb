namespace Marrowvale.Sim;

/// <summary>
/// A sweep minute by minute: runs still playing at each minute's end and the means of their samples, and the share
/// of runs not dead by then (a won or capped run survives), each dealer's mean damage in the minute, the damage the
/// player took per minute of play, and the share of the runs that played the whole minute in which nothing threatened
/// (NaN when none played it whole).
/// </summary>
internal sealed record MinuteCurves(int Runs, int Minutes, int[] Alive, double[] Level, double[] Enemies, double[] Surviving,
    IReadOnlyList<(string Dealer, double[] PerMinute)> DamageByDealer, double[] Taken, double[] Quiet)
{
    /// <summary>The seconds of 0-based minute <paramref name="minute"/> that the run played.</summary>
    public static double Played(RunRecord r, int minute) => Math.Clamp(r.Seconds - (minute * 60.0), 0.0, 60.0);

    /// <summary>
    /// The damage the player took in 0-based minute <paramref name="minute"/> per minute played, over every run that
    /// played some of it: a run that died ten seconds in weighs a sixth of one that played it through.
    /// </summary>
    public static double TakenPerMinute(IReadOnlyList<RunRecord> records, int minute)
    {
        double taken = 0, played = 0;
        foreach (var r in records)
        {
            played += Played(r, minute);
            if (minute < r.Threat.Count) taken += r.Threat[minute].DamageTaken;
        }
        return played <= 0 ? 0 : 60.0 * taken / played;
    }

    /// <summary>The share of the runs that played all of 0-based minutes <paramref name="from"/> to <paramref name="to"/> that were quiet in each.</summary>
    public static (double Share, int Runs) QuietShare(IReadOnlyList<RunRecord> records, int from, int to)
    {
        var through = records.Where(r => r.Seconds >= (to + 1) * 60.0 && r.Threat.Count > to).ToList();
        var quiet = through.Count(r => Enumerable.Range(from, to - from + 1).All(m => r.Threat[m].IsQuiet));
        return (through.Count == 0 ? 0 : quiet / (double)through.Count, through.Count);
    }

    public static MinuteCurves Of(IReadOnlyList<RunRecord> records)
    {
        var minutes = records.Count == 0 ? 0 : records.Max(r => (int)Math.Ceiling(r.Seconds / 60.0));
        var alive = new int[minutes];
        var level = new double[minutes];
        var enemies = new double[minutes];
        var surviving = new double[minutes];
        for (var m = 0; m < minutes; m++)
        {
            var samples = records.Select(r => r.Minutes.FirstOrDefault(s => s.Minute == m + 1)).Where(s => s.Minute == m + 1).ToList();
            alive[m] = samples.Count;
            level[m] = samples.Count == 0 ? 0 : samples.Average(s => s.Level);
            enemies[m] = samples.Count == 0 ? 0 : samples.Average(s => s.EnemiesAlive);
            surviving[m] = records.Count(r => !(r.Outcome == Autoplay.RunOutcome.Died && r.Seconds <= (m + 1) * 60.0)) / (double)records.Count;
        }
        // Damage in a minute, over the runs that played some of it; dealers by their whole sweep's damage.
        var playing = Enumerable.Range(0, minutes).Select(m => Math.Max(1, records.Count(r => r.Seconds > m * 60.0))).ToArray();
        var damage = records.SelectMany(r => r.Damage).GroupBy(d => d.Dealer)
            .OrderByDescending(g => g.Sum(d => (double)d.Damage)).ThenBy(g => g.Key, StringComparer.Ordinal)
            .Select(g =>
            {
                var perMinute = new double[minutes];
                foreach (var d in g) if (d.Minute <= minutes) perMinute[d.Minute - 1] += d.Damage;
                for (var m = 0; m < minutes; m++) perMinute[m] /= playing[m];
                return (g.Key, perMinute);
            }).ToList();
        var taken = Enumerable.Range(0, minutes).Select(m => TakenPerMinute(records, m)).ToArray();
        var quiet = Enumerable.Range(0, minutes).Select(m => QuietShare(records, m, m) is { Runs: > 0 } q ? q.Share : double.NaN).ToArray();
        return new MinuteCurves(records.Count, minutes, alive, level, enemies, surviving, damage, taken, quiet);
    }
}
