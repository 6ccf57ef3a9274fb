namespace Marrowvale.Sim;

/// <summary>
/// A sweep minute by minute: runs still playing at each minute's end and the means of their samples, and the share
/// of runs not dead by then (a won or capped run survives).
/// </summary>
internal sealed record MinuteCurves(int Runs, int Minutes, int[] Alive, double[] Level, double[] Enemies, double[] Surviving)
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
        return new MinuteCurves(records.Count, minutes, alive, level, enemies, surviving);
    }
}
