using Marrowvale.Engine;

namespace Marrowvale.Save;

/// <summary>
/// Writes numbered snapshots to the save file under the one save lock, on the caller's thread or on a short-lived
/// background thread with one retry. Under the lock a snapshot older than the one last written to the same file is
/// dropped, so a late retry never puts an older state over a newer one.
/// </summary>
internal static class SaveFileWriter
{
    public const int RETRY_DELAY_MS = 100;
    public const string UPDATED_LINE = "Save file is updated";

    private static readonly Dictionary<string, long> LastWritten = new(StringComparer.Ordinal);
    private static readonly List<Thread> Running = [];
    private static long _lastSequence;

    /// <summary>How the background writer waits before its retry; tests may shorten it.</summary>
    internal static Action<int> Sleep { get; set; } = Thread.Sleep;

    public static long NextSequence() => Interlocked.Increment(ref _lastSequence);

    /// <summary>Writes at once; false when a newer snapshot is already in the file. I/O errors reach the caller.</summary>
    public static bool Write(object saveLock, SaveSnapshot snapshot, string fileName) =>
        WriteToPath(saveLock, snapshot, SerializationHelper.persistentDataPath + fileName);

    // The data folder is the world's, so a background write takes the path its caller resolved.
    private static bool WriteToPath(object saveLock, SaveSnapshot snapshot, string path)
    {
        lock (saveLock)
        {
            lock (LastWritten)
            {
                if (LastWritten.TryGetValue(path, out var last) && snapshot.Sequence <= last) return false;
            }
            SerializationHelper.WriteSave(snapshot, path, SaveFileSet.BACKUPS_KEPT);
            lock (LastWritten) LastWritten[path] = snapshot.Sequence;
            return true;
        }
    }

    /// <summary>Starts the background write; its lines go to <paramref name="log"/>, captured on the calling thread.</summary>
    public static Thread WriteInBackground(object saveLock, SaveSnapshot snapshot, string fileName, Logger log)
    {
        var path = SerializationHelper.persistentDataPath + fileName;
        var thread = new Thread(() => Run(saveLock, snapshot, path, log))
        {
            IsBackground = true,
            Name = "Save writer",
        };
        // Started under the lock: a world on another thread waiting for the writes must never find it listed but not
        // yet started (joining it would throw), nor drop it from the list as finished.
        lock (Running)
        {
            Running.RemoveAll(t => !t.IsAlive);
            Running.Add(thread);
            thread.Start();
        }
        return thread;
    }

    /// <summary>Blocks until every background write started so far has finished (tests and shutdown).</summary>
    public static void WaitForBackgroundWrites()
    {
        Thread[] threads;
        lock (Running) threads = [.. Running];
        foreach (var thread in threads) thread.Join();
    }

    private static void Run(object saveLock, SaveSnapshot snapshot, string path, Logger log)
    {
        try
        {
            if (WriteToPath(saveLock, snapshot, path)) log.Info(UPDATED_LINE);
        }
        catch (Exception e) when (IsIoError(e))
        {
            log.Error("Failed to save game: " + e.Message);
            Sleep(RETRY_DELAY_MS);
            try
            {
                if (WriteToPath(saveLock, snapshot, path)) log.Info(UPDATED_LINE);
            }
            catch (Exception retry)
            {
                log.Error("Failed to save game after retry: " + retry.Message);
            }
        }
        catch (Exception e)
        {
            // Not a disk problem, so a retry would fail the same way; the game goes on and the next save tries again.
            log.Error("Failed to save game: " + e.GetType().Name + ": " + e.Message);
        }
    }

    public static bool IsIoError(Exception e) => e is IOException or UnauthorizedAccessException;
}
