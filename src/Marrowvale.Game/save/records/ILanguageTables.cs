namespace Common.Scripts.Toolkit.Language;

/// <summary>What the saved language choice needs from the localisation tables.</summary>
public interface ILanguageTables
{
    /// <summary>The device's language as the platform names it, for example "English".</summary>
    string SystemLanguage { get; }

    bool HasLanguage(string language);

    /// <summary>Makes the language the current one of the localisation manager.</summary>
    void SetCurrentLanguage(string language);
}
