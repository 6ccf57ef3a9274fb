using Marrowvale.Engine;
using Marrowvale.Extensions;

namespace Marrowvale.Save;

/// <summary>
/// Owns the save database: loads "game_save" once, hands out records by name, and writes the file at save points,
/// on a background thread except when the application loses focus or closes.
/// </summary>
[ExecutionOrder(-900)]
public sealed class SaveManager : Component
{
    public static readonly string SAVE_FILE_NAME = "game_save";
    public const string BAD_FILE_SUFFIX = ".bad";

    private static readonly WorldLocal<SaveManager?> instanceLocal = new();
    public static SaveManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }
    public static readonly object saveLock = new();

    public bool clearSave;
    public bool autoSaveEnabled;
    public float autoSaveDelay = 60f;

    private bool _initialised;
    private bool _listensToFocus;

    public SaveDatabase? SaveDatabase { get; private set; }

    public bool IsSaveLoaded { get; private set; }

    public bool IsDirty { get; private set; }

    public event Action? OnSaveLoaded;

    private static string SavePath => SerializationHelper.persistentDataPath + SAVE_FILE_NAME;

    public void Init()
    {
        if (_initialised) return;
        if (instance != null && instance != this && IsLive(instance))
        {
            Destroy();
            return;
        }
        instance = this;
        _initialised = true;
        World.DontDestroyOnLoad(Transform.Root.SceneObject);

        if (clearSave)
        {
            Use(new SaveDatabase());
            World.Logger.Info("New save file is created");
            IsSaveLoaded = true;
        }
        else
        {
            Load();
        }

        World.FocusChanged += OnFocusChanged;
        _listensToFocus = true;
        if (autoSaveEnabled) StartRoutine(AutoSave());
    }

    public void Load()
    {
        if (IsSaveLoaded) return;
        var database = SerializationHelper.BinaryDeserializeFromPath<SaveDatabase>(SavePath, useLogs: false, out var unreadable);
        if (unreadable) KeepAside();
        Use(database ?? new SaveDatabase());
        World.Logger.Info("Save file is loaded");
        IsSaveLoaded = true;
        OnSaveLoaded?.Invoke();
    }

    public T? GetSave<T>(string uniqueName) where T : class, ISave, new() => GetSave<T>(StringHash.NameHash(uniqueName));

    public T? GetSave<T>(int hash) where T : class, ISave, new()
    {
        if (!IsSaveLoaded || SaveDatabase == null)
        {
            World.Logger.Error("Save file has not been loaded yet");
            return null;
        }
        return SaveDatabase.GetSave<T>(hash);
    }

    public void SetDirty() => IsDirty = true;

    /// <summary>Flushes every record on this thread and writes the file, in the background when asked to.</summary>
    public void Save(bool forceSave, bool multithreading)
    {
        if (!forceSave && !IsDirty) return;
        if (SaveDatabase == null) return;

        SaveDatabase.Flush();
        var snapshot = SaveDatabase.TakeSnapshot(SaveFileWriter.NextSequence());
        if (multithreading)
        {
            SaveFileWriter.WriteInBackground(saveLock, snapshot, SAVE_FILE_NAME, World.Logger);
        }
        else
        {
            try
            {
                if (SaveFileWriter.Write(saveLock, snapshot, SAVE_FILE_NAME)) World.Logger.Info(SaveFileWriter.UPDATED_LINE);
            }
            catch (Exception e) when (SaveFileWriter.IsIoError(e))
            {
                World.Logger.Error("Failed to save game: " + e.Message);
            }
        }
        IsDirty = false;
    }

    /// <summary>The last save when the application closes: synchronous, and it waits for writes still under way.</summary>
    public void SaveOnQuit()
    {
        Save(true, false);
        SaveFileWriter.WaitForBackgroundWrites();
    }

    public static void DeleteSaveFile()
    {
        SerializationHelper.DeletePersistent(SAVE_FILE_NAME);
        Log.Info("Save file is deleted!");
    }

    protected override void OnDestroy()
    {
        if (_listensToFocus) World.FocusChanged -= OnFocusChanged;
        if (instance == this) instance = null;
    }

    private void Use(SaveDatabase database)
    {
        database.Init();
        database.CellUnreadable += OnCellUnreadable;
        SaveDatabase = database;
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused) Save(true, false);
    }

    private IEnumerator<Wait> AutoSave()
    {
        while (true)
        {
            yield return Wait.RealSeconds(autoSaveDelay);
            Save(true, true);
        }
    }

    private void OnCellUnreadable(SaveCell cell, string description)
    {
        World.Logger.Error("[SaveManager::GetSave] Record " + description + "; it starts from its defaults");
        KeepAside();
    }

    // An unreadable file is copied aside before anything is saved over it, so it is never the only copy lost.
    private void KeepAside()
    {
        lock (saveLock)
        {
            try
            {
                if (SerializationHelper.FileSystem.FileExists(SavePath))
                    SerializationHelper.FileSystem.Copy(SavePath, SavePath + BAD_FILE_SUFFIX);
            }
            catch (Exception e) when (SaveFileWriter.IsIoError(e))
            {
                World.Logger.Warning("[SaveManager::KeepAside] Could not keep the unreadable save aside: " + e.Message);
            }
        }
    }
}
