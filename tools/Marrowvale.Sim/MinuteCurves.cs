namespace Marrowvale.Sim;

/// <summary>A sweep minute by minute: runs alive at each minute's end, and the means of those runs' samples.</summary>
internal sealed record MinuteCurves(int Runs, int Minutes, int[] Alive, double[] Level, double[] Enemies)
{
    public static MinuteCurves Of(IReadOnlyList<RunRecord> records)
    {
        var minutes = records.Count == 0 ? 0 : records.Max(r => (int)Math.Ceiling(r.Seconds / 60.0));
        var alive = new int[minutes];
        var level = new double[minutes];
        var enemies = new double[minutes];
        for (var m = 0; m < minutes; m++)
        {
            var samples = records.Select(r => r.Minutes.FirstOrDefault(s => s.Minute == m + 1)).Where(s => s.Minute == m + 1).ToList();
            alive[m] = samples.Count;
            level[m] = samples.Count == 0 ? 0 : samples.Average(s => s.Level);
            enemies[m] = samples.Count == 0 ? 0 : samples.Average(s => s.EnemiesAlive);
        }
        return new MinuteCurves(records.Count, minutes, alive, level, enemies);
    }
}
