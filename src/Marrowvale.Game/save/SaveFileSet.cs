using Marrowvale.Engine;

namespace Marrowvale.Save;

/// <summary>
/// The save file and its kept generations: "game_save" is the newest, "game_save.1" to ".3" the good copies that
/// each write moved back. Loading takes the newest that reads and passes the whole-file check. A damaged one is moved
/// aside to "game_save.bad" (the last few kept as ".bad.1", ".bad.2"); one the disk would not give is left alone,
/// and the session is marked as one that must not save over it.
/// </summary>
internal static class SaveFileSet
{
    public const int BACKUPS_KEPT = 3;
    public const int BAD_FILES_KEPT = 3;

    /// <summary>What loading found.</summary>
    /// <param name="Database">The database read, or null when no generation could be used.</param>
    /// <param name="LoadedFrom">The file it came from.</param>
    /// <param name="PassedOver">True when a newer generation existed but could not be used.</param>
    /// <param name="MustNotWrite">True when some file could neither be read nor set aside, so saves would replace it unread.</param>
    public readonly record struct Outcome(SaveDatabase? Database, string? LoadedFrom, bool PassedOver, bool MustNotWrite);

    public static Outcome Load(string path, Logger log)
    {
        var passedOver = false;
        var mustNotWrite = false;
        for (var generation = 0; generation <= BACKUPS_KEPT; generation++)
        {
            var file = FileRotation.Generation(path, generation);
            var database = SerializationHelper.ReadSave(file, useLogs: false, out var status);
            switch (status)
            {
                case SaveReadStatus.Missing:
                    continue;
                case SaveReadStatus.Unreachable:
                    log.Error("[SaveManager::Load] " + file + " could not be read; it is left as it is and nothing will be saved over it");
                    mustNotWrite = true;
                    passedOver = true;
                    continue;
                case SaveReadStatus.NullRoot:
                    log.Error("Error deserializing file " + file + ": The root object is null.");
                    break;
                case SaveReadStatus.Read when SaveDigest.Verify(database!) == SaveDigest.Check.Mismatch:
                    log.Error("Error deserializing file " + file + ": The file does not match its digest; it changed after it was written.");
                    break;
                case SaveReadStatus.Read:
                    if (passedOver) log.Warning("[SaveManager::Load] Loaded the older copy " + file);
                    return new Outcome(database, file, passedOver, mustNotWrite);
            }
            // Damaged (the decoder's line is already written): set it aside, where no save will replace it.
            passedOver = true;
            if (!KeepAside(path, file, move: true, log)) mustNotWrite = true;
        }
        return new Outcome(null, null, passedOver, mustNotWrite);
    }

    /// <summary>
    /// Puts <paramref name="file"/> (moved, or copied when it is still in use) at "game_save.bad", the earlier bad files
    /// moving back one place. False, with a warning, when the disk refused.
    /// </summary>
    public static bool KeepAside(string path, string file, bool move, Logger log)
    {
        var files = SerializationHelper.FileSystem;
        var bad = path + SaveManager.BAD_FILE_SUFFIX;
        try
        {
            if (!files.FileExists(file)) return true;
            FileRotation.Shift(files, bad, BAD_FILES_KEPT - 1);
            if (move) files.Replace(file, bad);
            else files.Copy(file, bad);
            return true;
        }
        catch (Exception e) when (SaveFileWriter.IsIoError(e))
        {
            log.Warning("[SaveManager::KeepAside] Could not keep the unreadable save " + file + " aside: " + e.Message);
            return false;
        }
    }
}
