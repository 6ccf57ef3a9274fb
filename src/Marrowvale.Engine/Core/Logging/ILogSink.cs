namespace Marrowvale.Engine;

/// <summary>A destination for log lines (console, file, test capture). Called under the logger's lock.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
