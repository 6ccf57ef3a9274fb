using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>An entry of the settings' language list: its button switches the game to its language.</summary>
public sealed class LanguageButtonBehavior : Component
{
    public SettingsWindowBehavior? settingsWindow;
    public Button? button;

    /// <summary>The language's name as the sheets' header gives it ("English", "ChineseSimplified", …).</summary>
    public string language = "English";

    protected override void OnCreate() => (button ?? GetComponent<Button>())?.AddListener(OnClicked);

    private void OnClicked() => settingsWindow?.ChangeLanguage(language);
}
