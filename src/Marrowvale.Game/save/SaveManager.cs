using Common.Scripts.UI;
using CustomLocalization.Runtime;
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

    /// <summary>Texts the player is shown once after loading, when the save was not what it should have been.</summary>
    public const string OLDER_RESTORED_KEY = "saves.olderRestored";
    public const string NOT_SAVING_KEY = "saves.notSaving";
    public const string STARTED_AFRESH_KEY = "saves.startedAfresh";

    private static readonly WorldLocal<SaveManager?> instanceLocal = new();
    public static SaveManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }
    public static readonly object saveLock = new();

    public bool clearSave;
    public bool autoSaveEnabled;
    public float autoSaveDelay = 60f;

    private bool _initialised;
    private bool _listensToFocus;
    private string? _loadedFrom;
    private bool _reportedNotSaving;
    private bool _keptAside;

    public SaveDatabase? SaveDatabase { get; private set; }

    public bool IsSaveLoaded { get; private set; }

    public bool IsDirty { get; private set; }

    public event Action? OnSaveLoaded;

    /// <summary>
    /// True when a save file could not be read (the disk would not give it, or it could not be set aside): this
    /// session then never writes, so that file is never replaced before anyone has seen what it holds.
    /// </summary>
    public bool IsWritingBlocked { get; private set; }

    /// <summary>The localisation key of the message the player is shown once loading is done; null when all was well.</summary>
    public string? LoadNotice { get; private set; }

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
        SaveFileSet.Outcome outcome;
        lock (saveLock) outcome = SaveFileSet.Load(SavePath, World.Logger);
        _loadedFrom = outcome.LoadedFrom;
        IsWritingBlocked = outcome.MustNotWrite;
        LoadNotice = outcome.MustNotWrite ? NOT_SAVING_KEY
            : !outcome.PassedOver ? null
            : outcome.Database != null ? OLDER_RESTORED_KEY
            : STARTED_AFRESH_KEY;
        Use(outcome.Database ?? new SaveDatabase());
        World.Logger.Info("Save file is loaded");
        IsSaveLoaded = true;
        if (LoadNotice != null) StartRoutine(ShowLoadNotice(LoadNotice));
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
        if (IsWritingBlocked)
        {
            if (!_reportedNotSaving) World.Logger.Warning("[SaveManager::Save] Not saved: a save file that could not be read would be replaced");
            _reportedNotSaving = true;
            IsDirty = false;
            return;
        }

        SaveDigest.FlushSealed(SaveDatabase);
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

    /// <summary>Deletes the save and its backups, which would otherwise be loaded in its place at the next start.</summary>
    public static void DeleteSaveFile()
    {
        for (var generation = 0; generation <= SaveFileSet.BACKUPS_KEPT; generation++)
            SerializationHelper.DeletePersistent(FileRotation.Generation(SAVE_FILE_NAME, generation));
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

    // A record that cannot be read starts from its defaults; a copy of the file it came from is kept aside first,
    // so the next save is never the end of what it held.
    private void OnCellUnreadable(SaveCell cell, string description)
    {
        World.Logger.Error("[SaveManager::GetSave] Record " + description + "; it starts from its defaults");
        if (_loadedFrom == null || _keptAside) return;
        // Once is enough: the file's other unread records are kept in it as they were.
        _keptAside = true;
        lock (saveLock) SaveFileSet.KeepAside(SavePath, _loadedFrom, move: false, World.Logger);
    }

    // The banner is a persistent clone made after the first scene is in, so the message waits for it.
    private IEnumerator<Wait> ShowLoadNotice(string key)
    {
        yield return Wait.Until(() => GlobalMessage.instance is { } banner && IsLive(banner));
        GlobalMessage.instance!.ShowMessage(LocalizationManager.Localize(key));
    }
}
