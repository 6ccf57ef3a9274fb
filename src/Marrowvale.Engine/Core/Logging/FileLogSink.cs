using System.Text;

namespace Marrowvale.Engine;

/// <summary>
/// Appends every line, with its level, to a text file, written through at once so a crash loses nothing. A line that
/// cannot be written (a full disk, a folder gone read-only) is dropped with everything after it: the failure is
/// reported once and the sink never throws, now or when it closes.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private static readonly UTF8Encoding Utf8NoMark = new(false);

    private readonly Action<string> _reportFailure;
    private FileStream? _file;

    /// <summary>Opens the file; this may throw, so a host opens it under its own guard.</summary>
    public FileLogSink(string path, bool append = false, Action<string>? reportFailure = null)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        // No buffer of its own: a write that fails leaves nothing behind to fail again at close.
        _file = new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        _reportFailure = reportFailure ?? Console.Error.WriteLine;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>True once a write failed; later lines are not written.</summary>
    public bool Failed { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (_file == null) return;
        var prefix = level switch { LogLevel.Warning => "[W] ", LogLevel.Error => "[E] ", _ => "[I] " };
        var bytes = Utf8NoMark.GetBytes(prefix + message + Environment.NewLine);
        try
        {
            _file.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed = true;
            Close();
            _reportFailure($"The log file {FilePath} cannot be written ({e.Message}); the log goes on without it");
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is buffered, so there is nothing left to lose.
        }
    }
}
