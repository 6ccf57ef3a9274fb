namespace Marrowvale.Engine;

/// <summary>Keeps every line in memory so tests can assert on the log line for line.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];
    private readonly Lock _gate = new();

    /// <summary>A snapshot of the captured lines in the order they were written.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    /// <summary>The captured texts only, in order.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _entries.Select(e => e.Message).ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _entries.Add(new LogEntry(level, message));
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    /// <summary>The lines of one level, in order.</summary>
    public IReadOnlyList<string> LinesOf(LogLevel level)
    {
        lock (_gate) return _entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();
    }

    /// <summary>True when some line of any level contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (_gate) return _entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
    }
}
