using Common.Scripts.Toolkit.Language;

namespace CustomLocalization.Runtime;

/// <summary>The localisation manager as the saved language choice sees it.</summary>
internal sealed class LocalizationTables : ILanguageTables
{
    public string SystemLanguage => LocalizationManager.SystemLanguage;

    public bool HasLanguage(string language) => LocalizationManager.HasLanguage(language);

    public void SetCurrentLanguage(string language) => LocalizationManager.Language = language;
}
