/*
 * Stands in for the disk in save tests and fails on demand, passing the remaining work to the real
 * DiskFileSystem. Failures come from three sources: queues used up one call at a time, a locked
 * path that keeps failing, and a byte limit on written streams. Tests set these up before the save
 * code runs and afterwards read the counters to see which operations got through.
 */
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

/// <summary>The real disk, with failures queued per operation: each queued failure is thrown by the next such call.</summary>
internal sealed class FailingFileSystem : ISaveFileSystem
{
    private readonly ISaveFileSystem _disk = DiskFileSystem.Instance;

    /// <summary>
    /// A null entry lets one call pass, so queueing null and then an error makes the second call
    /// fail. An empty queue means no failure.
    /// </summary>
    public Queue<Exception?> CreateFailures { get; } = new();

    public Queue<Exception?> ReplaceFailures { get; } = new();

    public Queue<Exception?> OpenReadFailures { get; } = new();

    /// <summary>When set, every read of a file with this name fails so (a file another program holds locked).</summary>
    public (string path, Exception error)? LockedFile { get; set; }

    /// <summary>
    /// Counts calls that got past the queued failures, so a call failed by the queue is not
    /// included.
    /// </summary>
    public int Creates { get; private set; }

    /// <summary>When set, streams from <see cref="Create"/> throw this once this many bytes have been written.</summary>
    public (int bytes, Exception error)? FailWritesAfter { get; set; }

    public int Replaces { get; private set; }

    public bool FileExists(string path) => _disk.FileExists(path);

    public Stream OpenRead(string path)
    {
        // The lock is checked before the queue, so a locked read does not use up a queued failure.
        // Paths are compared as exact strings.
        if (LockedFile is { } locked && locked.path == path) throw locked.error;
        if (OpenReadFailures.TryDequeue(out var error) && error != null) throw error;
        return _disk.OpenRead(path);
    }

    public Stream Create(string path)
    {
        if (CreateFailures.TryDequeue(out var error) && error != null) throw error;
        Creates++;
        var stream = _disk.Create(path);
        // The limit is taken when the stream is created and counted per stream: changing it later
        // does not affect one already open, and a new file starts again at 0 bytes.
        return FailWritesAfter is { } limit ? new FillingStream(stream, limit.bytes, limit.error) : stream;
    }

    public void FlushToDisk(Stream stream) => (stream as FillingStream)?.Inner.Flush();

    public void Replace(string source, string destination)
    {
        if (ReplaceFailures.TryDequeue(out var error) && error != null) throw error;
        Replaces++;
        _disk.Replace(source, destination);
    }

    public void Copy(string source, string destination)
    {
        // Only the source is checked, since copying has to read it; a locked destination does not
        // fail here.
        if (LockedFile is { } locked && locked.path == source) throw locked.error;
        _disk.Copy(source, destination);
    }

    public void Delete(string path) => _disk.Delete(path);

    public void CreateDirectory(string path) => _disk.CreateDirectory(path);

    /// <summary>A disk that fills up after a number of bytes.</summary>
    private sealed class FillingStream(Stream inner, int limit, Exception error) : Stream
    {
        /// <summary>
        /// Bytes accepted so far by complete writes; it never exceeds the limit.
        /// </summary>
        private int _written;

        public Stream Inner => inner;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        /// <summary>
        /// The base Stream sends WriteByte and span writes through this overload, so the limit
        /// holds for them too.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The part that still fits is written before the error, as on a disk that fills up.
            // With a limit of 10 and 8 bytes written, a write of 5 stores 2 and throws; a write of
            // 2 reaches the limit exactly and succeeds.
            if (_written + count > limit)
            {
                inner.Write(buffer, offset, limit - _written);
                // Flushing pushes the partial data out, so the cut-off file is there to be found
                // after the error.
                inner.Flush();
                throw error;
            }
            _written += count;
            inner.Write(buffer, offset, count);
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // The wrapper owns the inner stream; without this the file would stay open and could
            // block a later replace or delete.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
