namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// The desktop loop's own frame timings: for each frame the wall time since the previous one and the work done in it
/// (the world's step with its drawing and the buffer swap, before the frame-rate cap waits). Keeps the last
/// <see cref="History"/> frames for the developer overlay; a benchmark can record every frame between two marks.
/// </summary>
internal sealed class FrameMonitor
{
    public const int History = 240;

    private readonly double[] _wall = new double[History];
    private readonly double[] _work = new double[History];
    private readonly double[] _scratch = new double[History];
    private int _next;
    private int _count;
    private List<(double WallMs, double WorkMs)>? _recording;

    /// <summary>Frames per second over the kept history.</summary>
    public double Fps
    {
        get
        {
            double total = 0;
            for (var i = 0; i < _count; i++) total += _wall[i];
            return total > 0 ? _count * 1000.0 / total : 0;
        }
    }

    public double WorkMedianMs => Percentile(_work, 0.5);

    public double WorkP95Ms => Percentile(_work, 0.95);

    public void Record(double wallMs, double workMs)
    {
        _wall[_next] = wallMs;
        _work[_next] = workMs;
        _next = (_next + 1) % History;
        _count = Math.Min(_count + 1, History);
        _recording?.Add((wallMs, workMs));
    }

    /// <summary>Starts keeping every frame from now on, until <see cref="StopRecording"/>.</summary>
    public void StartRecording() => _recording = new List<(double, double)>(4096);

    public IReadOnlyList<(double WallMs, double WorkMs)> StopRecording()
    {
        var frames = _recording ?? [];
        _recording = null;
        return frames;
    }

    private double Percentile(double[] values, double p)
    {
        if (_count == 0) return 0;
        Array.Copy(values, _scratch, _count);
        Array.Sort(_scratch, 0, _count);
        return _scratch[Math.Min(_count - 1, (int)(_count * p))];
    }
}
