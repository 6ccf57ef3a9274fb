using Marrowvale.Engine;
using Marrowvale.Save;

namespace Common.Scripts.Toolkit.Language;

/// <summary>The player's chosen language; empty means "follow the device".</summary>
[Serializable]
public sealed class LanguageSave : ISave
{
    public const string FALLBACK_LANGUAGE = "English";

    public string _chosenLanguage = string.Empty;

    /// <summary>The localisation tables the choice is checked against; set by the localisation code at start-up.</summary>
    private static readonly WorldLocal<ILanguageTables?> tablesLocal = new();
    public static ILanguageTables? Tables { get => tablesLocal.Value; set => tablesLocal.Value = value; }

    /// <summary>
    /// The stored choice when the tables have it; else the device language when they have that; else "English".
    /// A stored language the tables no longer have is reported once and not used.
    /// </summary>
    public string ChosenLanguage
    {
        get
        {
            if (!string.IsNullOrEmpty(_chosenLanguage))
            {
                if (Tables == null || Tables.HasLanguage(_chosenLanguage)) return _chosenLanguage;
                Log.Warning($"[LanguageSave::ChosenLanguage] saved language \"{_chosenLanguage}\" is not in the tables; following the device");
                _chosenLanguage = string.Empty;
            }
            var system = Tables?.SystemLanguage;
            return system != null && Tables!.HasLanguage(system) ? system : FALLBACK_LANGUAGE;
        }
        set
        {
            _chosenLanguage = value;
            Tables?.SetCurrentLanguage(value);
        }
    }

    public void Flush()
    {
    }
}
