namespace Marrowvale.Engine;

/// <summary>Appends every line, with its level, to a text file; flushed per line so a crash loses nothing.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path, bool append = false)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        _writer = new StreamWriter(path, append) { AutoFlush = true };
        FilePath = path;
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        _writer.Write(level switch { LogLevel.Warning => "[W] ", LogLevel.Error => "[E] ", _ => "[I] " });
        _writer.WriteLine(message);
    }

    public void Dispose() => _writer.Dispose();
}
