using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Save;
using Marrowvale.Upgrades;

namespace Marrowvale.Autoplay;

/// <summary>The save written at a run's end, read back from disk, must hold the records the game holds.</summary>
internal static class SaveRoundTrip
{
    private static readonly string[] Keys = [GameController.STAGE_SAVE_NAME, GameController.GOLD_SAVE_NAME, GameController.TEMP_GOLD_SAVE_NAME, "Characters", UpgradesManager.SAVE_NAME];

    /// <summary>Null when the file agrees with the live records; else which record differs, and how.</summary>
    public static string? Check()
    {
        if (GameController.SaveManager is not { } saves || !EngineObject.IsLive(saves)) return "no save manager at the end of the run";
        SaveFileWriter.WaitForBackgroundWrites();
        var file = SerializationHelper.DeserializePersistent<SaveDatabase>(SaveManager.SAVE_FILE_NAME, useLogs: false);
        if (file is null) return "the save file written at the end does not load";
        file.Init();
        foreach (var key in Keys)
        {
            var live = Json(saves, key, fromFile: null);
            var stored = Json(saves, key, fromFile: file);
            if (live != stored) return $"save record \"{key}\" reads back as {stored}, the game holds {live}";
        }
        return null;
    }

    private static string Json(SaveManager saves, string key, SaveDatabase? fromFile) => key switch
    {
        GameController.STAGE_SAVE_NAME => Record<StageSave>(saves, fromFile, key),
        GameController.GOLD_SAVE_NAME or GameController.TEMP_GOLD_SAVE_NAME => Record<CurrencySave>(saves, fromFile, key),
        "Characters" => Record<CharactersSave>(saves, fromFile, key),
        _ => Record<UpgradesSave>(saves, fromFile, key),
    };

    private static string Record<T>(SaveManager saves, SaveDatabase? file, string key) where T : class, ISave, new()
    {
        var record = file is null ? saves.GetSave<T>(key) : file.GetSave<T>(key);
        // A record read back holds what the file stored; only the live one has run-time state to copy in first
        // (flushing a decoded record whose collections were never filled would empty it).
        if (file is null) record?.Flush();
        return JsonRecord.ToJson(record);
    }
}
