using AssetLoader.Runtime;
using CustomClasses.Runtime.Singletons;
using CustomLocalization.Runtime;
using Marrowvale;
using Marrowvale.Engine;

namespace Common.Scripts.Toolkit.Language;

/// <summary>
/// Connects the localisation manager to the player's saved language choice, for the whole process. When it starts
/// it reads the tables first and only then applies the choice, because reading the tables switches to English.
/// </summary>
[Resource("content/DontDestroyOnLoad/P_LanguageController.json", "P_LanguageController", "DontDestroyOnLoad")]
public sealed class LanguageController : PersistentSingletonBehavior<LanguageController>
{
    public const string LANGUAGE_SAVE_NAME = "Language";

    private LanguageSave? _save;
    private bool _isSaveKept;

    /// <summary>The saved choice, or the device language the tables have, or English; writing switches and stores it.</summary>
    public string ChosenLanguage
    {
        get => Save.ChosenLanguage;
        set
        {
            Save.ChosenLanguage = value;
            GameController.Saves?.SetDirty();
        }
    }

    private LanguageSave Save
    {
        get
        {
            // A controller that started before the save was loaded takes the saved record as soon as there is one.
            if (_save is null || !_isSaveKept) _save = FetchSave(_save, out _isSaveKept);
            return _save;
        }
    }

    protected override void OnStart()
    {
        _save = FetchSave(null, out _isSaveKept);
        if (!_isSaveKept) Log.Info("[LanguageController::OnStart] No save is loaded yet; the device language is used until there is one");
        LanguageSave.Tables = LocalizationManager.Tables;
        try
        {
            LocalizationManager.EnsureLoaded();
        }
        catch (InvalidOperationException e)
        {
            Log.Error("[LanguageController::OnStart] " + e.Message);
        }
        LocalizationManager.Language = _save.ChosenLanguage;
    }

    private static LanguageSave FetchSave(LanguageSave? unsaved, out bool kept)
    {
        LanguageSave.Tables ??= LocalizationManager.Tables;
        var saved = GameController.Saves is { IsSaveLoaded: true } saves ? saves.GetSave<LanguageSave>(LANGUAGE_SAVE_NAME) : null;
        kept = saved is not null;
        return saved ?? unsaved ?? new LanguageSave();
    }
}
