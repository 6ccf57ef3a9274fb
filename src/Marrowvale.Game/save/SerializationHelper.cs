using System.Text;
using Marrowvale.Engine;
using Marrowvale.Save.Nrbf;

namespace Marrowvale.Save;

/// <summary>
/// Turns objects into files in the game's data folder and back: the binary object-graph mode the save file uses, and
/// a JSON text mode that can be encrypted with a pass phrase. Every write goes to a temporary file in the same folder
/// that is flushed to disk and then moved over the target in one step, so a crash or a full disk never leaves a
/// half-written file behind.
/// </summary>
public static partial class SerializationHelper
{
    /// <summary>Suffix of the temporary file a write goes to before it replaces the target.</summary>
    public const string TEMP_SUFFIX = ".tmp";

    private static readonly UTF8Encoding Utf8NoMark = new(false);
    private static readonly WorldLocal<string?> dataFolderLocal = new();
    private static string? _dataFolder { get => dataFolderLocal.Value; set => dataFolderLocal.Value = value; }

    /// <summary>A save file is a few kilobytes; anything past this is refused before it is read.</summary>
    internal const int MAX_SAVE_BYTES = 16 << 20;

    /// <summary>Reads that fail at the disk are tried this many times in all, this far apart.</summary>
    internal const int READ_ATTEMPTS = 3;
    internal const int READ_RETRY_DELAY_MS = 100;

    /// <summary>How a read waits before trying again; tests may shorten it.</summary>
    internal static Action<int> RetrySleep { get; set; } = Thread.Sleep;

    /// <summary>The file operations used; tests put a failing one here.</summary>
    public static ISaveFileSystem FileSystem { get; set; } = DiskFileSystem.Instance;

    /// <summary>The per-user data folder followed by "/"; file names are appended to it as they are.</summary>
    public static string persistentDataPath => (_dataFolder ??= DefaultDataFolder()) + "/";

    /// <summary>
    /// Points the data folder somewhere else (the host's data folder, a test's temporary folder) and makes it. A
    /// folder that cannot be made is the host's to report: the game plays on, and each save then fails and says so,
    /// as on a read-only disk.
    /// </summary>
    public static void UseDataFolder(string folder)
    {
        _dataFolder = Path.GetFullPath(folder).TrimEnd('/', '\\');
        try
        {
            FileSystem.CreateDirectory(_dataFolder);
        }
        catch (Exception e) when (SaveFileWriter.IsIoError(e))
        {
            // Loading finds no file there and starts afresh; nothing is overwritten.
        }
    }

    public static void SerializePersistent<T>(T objectToSerialize, string fileName, bool isJson = false, string secureKey = "")
        where T : class
    {
        var path = persistentDataPath + fileName;
        if (isJson) JsonSerializeToPath(objectToSerialize, path, secureKey);
        else BinarySerializeToPath(objectToSerialize, path);
    }

    public static T? DeserializePersistent<T>(string fileName, bool isJson = false, string secureKey = "", bool useLogs = true)
        where T : class, new()
    {
        var path = persistentDataPath + fileName;
        return isJson ? JsonDeserializeFromPath<T>(path, secureKey, useLogs) : BinaryDeserializeFromPath<T>(path, useLogs);
    }

    /// <summary>Writes a <see cref="SaveDatabase"/> (or a snapshot of one) as its binary object graph.</summary>
    public static void BinarySerializeToPath<T>(T objectToSerialize, string absolutePath) where T : class
    {
        var snapshot = objectToSerialize switch
        {
            SaveSnapshot taken => taken,
            SaveDatabase database => database.TakeSnapshot(0),
            _ => throw new NotSupportedException($"{typeof(T).Name} has no binary save form."),
        };
        WriteAtomically(absolutePath, stream => NrbfSaveWriter.Write(stream, snapshot));
    }

    public static T? BinaryDeserializeFromPath<T>(string absolutePath, bool useLogs) where T : class, new()
    {
        var database = ReadSave(absolutePath, useLogs, out var status);
        switch (status)
        {
            case SaveReadStatus.Read:
                if (database is T result) return result;
                Log.Error("Error deserializing file " + absolutePath + ": The root object is not a " + typeof(T).Name + ".");
                return new T();
            case SaveReadStatus.NullRoot:
                return null;
            default:
                return new T();
        }
    }

    /// <summary>
    /// Reads a save file and says what it came to. A read that fails at the disk is tried again a few times, and is
    /// reported apart from a file whose bytes are damaged: the first says nothing about the save, the second does.
    /// </summary>
    internal static SaveDatabase? ReadSave(string absolutePath, bool useLogs, out SaveReadStatus status)
    {
        status = ReadBytes(absolutePath, out var bytes, out var error);
        switch (status)
        {
            case SaveReadStatus.Missing:
                if (useLogs) Log.Warning("File '" + absolutePath + "' does not exist.");
                return null;
            case SaveReadStatus.Unreachable:
                Log.Error("Could not read file " + absolutePath + " after " + READ_ATTEMPTS + " tries: " + error);
                return null;
            case SaveReadStatus.Corrupt:
                Log.Error("Error deserializing file " + absolutePath + ": " + error);
                return null;
        }
        try
        {
            using var stream = new MemoryStream(bytes!, writable: false);
            var database = NrbfSaveReader.Read(stream);
            if (database == null) status = SaveReadStatus.NullRoot;
            return database;
        }
        catch (Exception e)
        {
            // Whatever the bytes are, an unreadable file costs the save, never the game.
            Log.Error("Error deserializing file " + absolutePath + ": " + e.Message);
            status = SaveReadStatus.Corrupt;
            return null;
        }
    }

    private static SaveReadStatus ReadBytes(string path, out byte[]? bytes, out string? error)
    {
        bytes = null;
        error = null;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                if (!FileSystem.FileExists(path)) return SaveReadStatus.Missing;
                using var stream = FileSystem.OpenRead(path);
                bytes = ReadAtMost(stream, MAX_SAVE_BYTES);
                if (bytes != null) return SaveReadStatus.Read;
                error = $"The file is larger than {MAX_SAVE_BYTES} bytes, far more than any save.";
                return SaveReadStatus.Corrupt;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return SaveReadStatus.Missing;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                if (attempt == READ_ATTEMPTS) return SaveReadStatus.Unreachable;
                RetrySleep(READ_RETRY_DELAY_MS);
            }
        }
    }

    // Reads the whole stream, or gives null once it holds more than the limit, never holding more than that.
    private static byte[]? ReadAtMost(Stream stream, int limit)
    {
        if (stream.CanSeek)
        {
            var length = stream.Length - stream.Position;
            if (length > limit) return null;
            var whole = new byte[length];
            stream.ReadExactly(whole);
            return whole;
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    public static void JsonSerializeToPath<T>(T objectToSerialize, string absolutePath, string secureKey) where T : class
    {
        var text = SaveJson.ToJson(objectToSerialize);
        if (!string.IsNullOrEmpty(secureKey)) text = Encrypt(text, secureKey);
        var bytes = Utf8NoMark.GetBytes(text);
        WriteAtomically(absolutePath, stream => stream.Write(bytes));
    }

    public static T? JsonDeserializeFromPath<T>(string absolutePath, string encriptionKey, bool useLogs) where T : class, new()
    {
        if (!FileSystem.FileExists(absolutePath))
        {
            if (useLogs) Log.Error("File at path : \"" + absolutePath + "\" does not exist.");
            return new T();
        }
        string text;
        using (var stream = FileSystem.OpenRead(absolutePath))
        using (var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true))
        {
            text = reader.ReadToEnd();
        }
        if (!string.IsNullOrEmpty(encriptionKey)) text = Decrypt(text, encriptionKey);
        var result = SaveJson.FromJson<T>(text, out var error);
        if (result != null) return result;
        Log.Error(error ?? "The file holds no JSON object.");
        return new T();
    }

    public static void DeletePersistent(string fileName)
    {
        var path = persistentDataPath + fileName;
        if (FileSystem.FileExists(path)) FileSystem.Delete(path);
    }

    /// <summary>
    /// Writes a save snapshot as <see cref="WriteAtomically"/> does, keeping the file it replaces as the newest of
    /// <paramref name="backups"/> older generations (see <see cref="FileRotation"/>).
    /// </summary>
    internal static void WriteSave(SaveSnapshot snapshot, string path, int backups) =>
        WriteAtomically(path, stream => NrbfSaveWriter.Write(stream, snapshot), backups);

    /// <summary>
    /// Writes through a temporary file beside the target: flushed to disk, then moved over the target in one step.
    /// A temporary file left by an earlier crash is simply replaced. On failure the target is untouched. With
    /// <paramref name="backups"/>, the old target moves one generation back just before the new one takes its
    /// place; a crash between the two leaves the old one as the newest generation.
    /// </summary>
    internal static void WriteAtomically(string path, Action<Stream> write, int backups = 0)
    {
        var temp = path + TEMP_SUFFIX;
        try
        {
            using (var stream = FileSystem.Create(temp))
            {
                write(stream);
                FileSystem.FlushToDisk(stream);
            }
            if (backups > 0) FileRotation.Shift(FileSystem, path, backups);
            FileSystem.Replace(temp, path);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (FileSystem.FileExists(path)) FileSystem.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save replaces a stale temporary file anyway.
        }
    }

    private static string DefaultDataFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        var folder = Path.Combine(string.IsNullOrEmpty(root) ? Path.GetTempPath() : root, "Marrowvale");
        FileSystem.CreateDirectory(folder);
        return folder;
    }
}
