// Interim stand-in for the engine's log until the engine core branch is merged; removed at that merge.
namespace Marrowvale.Engine;

/// <summary>
/// Passes messages from the static Log to its current Logger, which hands them to each sink
/// captured on it, where they stay in memory in order of arrival. A message logged before the first
/// Capture is kept nowhere.
/// </summary>
public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

public sealed class CaptureLogSink
{
    private readonly List<LogEntry> _entries = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<string> Lines
    {
        // ToArray runs the lazy query inside the lock; returned unevaluated, it would read the
        // list while another thread adds to it.
        get { lock (_gate) return _entries.Select(e => e.Message).ToArray(); }
    }

    public IReadOnlyList<string> LinesOf(LogLevel level)
    {
        lock (_gate) return _entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _entries.Add(new LogEntry(level, message));
    }
}

public sealed class Logger
{
    private readonly List<CaptureLogSink> _sinks = [];
    private readonly Lock _gate = new();

    public CaptureLogSink Capture()
    {
        var sink = new CaptureLogSink();
        lock (_gate) _sinks.Add(sink);
        return sink;
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        // Takes the logger's lock first, then each sink's; sinks never call back into a logger, so
        // the two cannot deadlock.
        lock (_gate)
        {
            foreach (var sink in _sinks) sink.Write(level, message);
        }
    }
}

public static class Log
{
    /// <summary>
    /// Replacing it redirects later calls only: a background save keeps the Logger it was given.
    /// </summary>
    public static Logger Target { get; set; } = new();

    public static void Info(string message) => Target.Info(message);

    public static void Warning(string message) => Target.Warning(message);

    public static void Error(string message) => Target.Error(message);
}
