namespace Marrowvale.Sim;

/// <summary>
/// A sweep minute by minute: runs still playing at each minute's end and the means of their samples, and the share
/// of runs not dead by then (a won or capped run survives), and each dealer's mean damage in the minute.
/// </summary>
internal sealed record MinuteCurves(int Runs, int Minutes, int[] Alive, double[] Level, double[] Enemies, double[] Surviving,
    IReadOnlyList<(string Dealer, double[] PerMinute)> DamageByDealer)
{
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
        return new MinuteCurves(records.Count, minutes, alive, level, enemies, surviving, damage);
    }
}
