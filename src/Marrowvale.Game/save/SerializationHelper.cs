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

    /// <summary>The file operations used; tests put a failing one here.</summary>
    public static ISaveFileSystem FileSystem { get; set; } = DiskFileSystem.Instance;

    /// <summary>The per-user data folder followed by "/"; file names are appended to it as they are.</summary>
    public static string persistentDataPath => (_dataFolder ??= DefaultDataFolder()) + "/";

    /// <summary>Points the data folder somewhere else (the host's data folder, a test's temporary folder).</summary>
    public static void UseDataFolder(string folder)
    {
        _dataFolder = Path.GetFullPath(folder).TrimEnd('/', '\\');
        FileSystem.CreateDirectory(_dataFolder);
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

    public static T? BinaryDeserializeFromPath<T>(string absolutePath, bool useLogs) where T : class, new() =>
        BinaryDeserializeFromPath<T>(absolutePath, useLogs, out _);

    /// <summary>As the public overload; <paramref name="unreadable"/> tells a file that exists but could not be used.</summary>
    internal static T? BinaryDeserializeFromPath<T>(string absolutePath, bool useLogs, out bool unreadable) where T : class, new()
    {
        unreadable = false;
        if (!FileSystem.FileExists(absolutePath))
        {
            if (useLogs) Log.Warning("File '" + absolutePath + "' does not exist.");
            return new T();
        }
        try
        {
            using var stream = FileSystem.OpenRead(absolutePath);
            var database = NrbfSaveReader.Read(stream);
            unreadable = database == null;
            if (database == null) return null;
            return database as T ?? throw new InvalidDataException($"The root object is not a {typeof(T).Name}.");
        }
        catch (Exception e)
        {
            // Whatever the bytes are, an unreadable file costs the save, never the game.
            Log.Error("Error deserializing file " + absolutePath + ": " + e.Message);
            unreadable = true;
            return new T();
        }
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
    /// Writes through a temporary file beside the target: flushed to disk, then moved over the target in one step.
    /// A temporary file left by an earlier crash is simply replaced. On failure the target is untouched.
    /// </summary>
    internal static void WriteAtomically(string path, Action<Stream> write)
    {
        var temp = path + TEMP_SUFFIX;
        try
        {
            using (var stream = FileSystem.Create(temp))
            {
                write(stream);
                FileSystem.FlushToDisk(stream);
            }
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
