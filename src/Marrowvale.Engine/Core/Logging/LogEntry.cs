namespace Marrowvale.Engine;

/// <summary>One captured log line: its level and its text exactly as written.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"{Level}: {Message}";
}
