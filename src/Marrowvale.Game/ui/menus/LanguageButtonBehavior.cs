using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// An entry of the settings' language list: its button switches the game to its language. It names its language in
/// that language and that language's font, so a player left in a language they cannot read still finds their own.
/// </summary>
public sealed class LanguageButtonBehavior : Component
{
    public const string NAME_KEY_PREFIX = "ui.language.";

    public SettingsWindowBehavior? settingsWindow;
    public Button? button;

    /// <summary>The language's name as the sheets' header gives it ("English", "ChineseSimplified", …).</summary>
    public string language = "English";

    /// <summary>Shows the language's own name; optional.</summary>
    public Label? label;

    protected override void OnCreate()
    {
        button ??= GetComponent<Button>();
        button?.AddListener(OnClicked);
    }

    protected override void OnStart()
    {
        LocalizationManager.OnLocalizationChanged += FocusFirstWhenCurrent;
        FocusFirstWhenCurrent();
        if (!IsLive(label)) return;
        label.Text = LocalizationManager.LocalizeIn(language, NAME_KEY_PREFIX + language);
        if (LocalizationManager.TryGetFontForLanguage(language, out var mapping) && mapping.Font is not null) label.Font = mapping.Font;
    }

    protected override void OnDestroy() => LocalizationManager.OnLocalizationChanged -= FocusFirstWhenCurrent;

    /// <summary>The list opens with the keyboard's focus on the language in use.</summary>
    private void FocusFirstWhenCurrent()
    {
        if (IsLive(button)) button.TakesFirstFocus = language == LocalizationManager.Language;
    }

    private void OnClicked() => settingsWindow?.ChangeLanguage(language);
}
