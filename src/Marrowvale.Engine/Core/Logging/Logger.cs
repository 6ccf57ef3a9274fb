namespace Marrowvale.Engine;

/// <summary>
/// The log of one world: every line goes to each sink in order. Thread-safe, because the save writer
/// logs from its own thread; sinks are called under one lock so lines never interleave.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly List<ILogSink> _sinks = [];
    private readonly Lock _gate = new();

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

    /// <summary>Logs an exception as an error line with its type, message, context and stack.</summary>
    public void Exception(Exception exception, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var head = context is null ? string.Empty : context + ": ";
        Write(LogLevel.Error, head + exception.GetType().FullName + ": " + exception.Message + Environment.NewLine + exception.StackTrace);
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
                catch (IOException)
                {
                    // A full disk or a closed console must not take the game down with it.
                }
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                if (sink is IDisposable disposable) disposable.Dispose();
            }
            _sinks.Clear();
        }
    }
}
