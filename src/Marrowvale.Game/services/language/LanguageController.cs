using AssetLoader.Runtime;
using CustomClasses.Runtime.Singletons;
using CustomLocalization.Runtime;
using Marrowvale;
using Marrowvale.Engine;
using Marrowvale.Save;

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

    /// <summary>The saved choice, or the device language the tables have, or English; writing switches and stores it.</summary>
    public string ChosenLanguage
    {
        get => Save.ChosenLanguage;
        set
        {
            Save.ChosenLanguage = value;
            SaveManagerOrNull()?.SetDirty();
        }
    }

    private LanguageSave Save => _save ??= FetchSave();

    protected override void OnStart()
    {
        _save = FetchSave();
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

    private static LanguageSave FetchSave()
    {
        LanguageSave.Tables ??= LocalizationManager.Tables;
        var saves = SaveManagerOrNull();
        if (saves is { IsSaveLoaded: true } && saves.GetSave<LanguageSave>(LANGUAGE_SAVE_NAME) is { } save) return save;
        Log.Warning("[LanguageController::FetchSave] No loaded save; the language choice is not kept");
        return new LanguageSave();
    }

    private static SaveManager? SaveManagerOrNull() => GameController.SaveManager ?? SaveManager.instance;
}
