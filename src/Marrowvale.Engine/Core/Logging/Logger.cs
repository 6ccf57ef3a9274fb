namespace Marrowvale.Engine;

/// <summary>
/// The log of one world: every line goes to each sink in order. Thread-safe, because the save writer
/// logs from its own thread; sinks are called under one lock so lines never interleave.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly List<ILogSink> _sinks = [];
    private readonly Lock _gate = new();
    private readonly ExceptionRepeats _repeats = new();

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate) _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks.Remove(sink);
    }

    /// <summary>Adds and returns a capture sink: the usual first line of a test that reads the log.</summary>
    public CaptureLogSink Capture()
    {
        var sink = new CaptureLogSink();
        AddSink(sink);
        return sink;
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Logs an exception as an error line with its type, message, context and stack. The same exception from the same
    /// place is written in full once; its repeats are counted and the count is written now and then instead.
    /// </summary>
    public void Exception(Exception exception, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var head = context is null ? string.Empty : context + ": ";
        var summary = head + exception.GetType().FullName + ": " + exception.Message;
        bool first;
        string? countLine;
        lock (_gate) first = _repeats.IsFirst(summary + Environment.NewLine + exception.StackTrace, summary, out countLine);
        if (first) Write(LogLevel.Error, summary + Environment.NewLine + exception.StackTrace);
        else if (countLine != null) Write(LogLevel.Error, countLine);
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        lock (_gate)
        {
            for (var i = 0; i < _sinks.Count; i++)
            {
                try
                {
                    _sinks[i].Write(level, message);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    // A full disk or a closed console must not take the game down with it.
                }
            }
        }
    }

    public void Dispose()
    {
        string[] counts;
        lock (_gate) counts = [.. _repeats.Unreported()];
        foreach (var line in counts) Write(LogLevel.Error, line);
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    if (sink is IDisposable disposable) disposable.Dispose();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Closing a log on a full disk may fail to write its last bytes; the game is closing anyway.
                }
            }
            _sinks.Clear();
        }
    }
}
