namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// The desktop loop's own frame timings: for each frame the wall time since the previous one and the work done in it
/// (the world's step with its drawing and the buffer swap, before the frame-rate cap waits). Keeps the last
/// <see cref="History"/> frames for the developer overlay; a benchmark can record every frame between two marks.
/// </summary>
internal sealed class FrameMonitor
{
    public const int History = 240;

    private readonly double[] wall = new double[History];
    private readonly double[] work = new double[History];
    private readonly double[] scratch = new double[History];
    private int next;
    private int count;
    private List<(double WallMs, double WorkMs)>? recording;

    /// <summary>Frames per second over the kept history.</summary>
    public double Fps
    {
        get
        {
            double total = 0;
            for (var i = 0; i < count; i++) total += wall[i];
            return total > 0 ? count * 1000.0 / total : 0;
        }
    }

    public double WorkMedianMs => Percentile(work, 0.5);

    public double WorkP95Ms => Percentile(work, 0.95);

    public void Record(double wallMs, double workMs)
    {
        wall[next] = wallMs;
        work[next] = workMs;
        next = (next + 1) % History;
        count = Math.Min(count + 1, History);
        recording?.Add((wallMs, workMs));
    }

    /// <summary>Starts keeping every frame from now on, until <see cref="StopRecording"/>.</summary>
    public void StartRecording() => recording = new List<(double, double)>(4096);

    public IReadOnlyList<(double WallMs, double WorkMs)> StopRecording()
    {
        var frames = recording ?? [];
        recording = null;
        return frames;
    }

    private double Percentile(double[] values, double p)
    {
        if (count == 0) return 0;
        Array.Copy(values, scratch, count);
        Array.Sort(scratch, 0, count);
        return scratch[Math.Min(count - 1, (int)(count * p))];
    }
}
