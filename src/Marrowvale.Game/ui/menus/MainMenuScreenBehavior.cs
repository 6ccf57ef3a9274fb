using Common.Scripts.Configs;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Upgrades.UI;

namespace Marrowvale.UI;

/// <summary>
/// The main menu's one screen: it switches between the lobby and the windows reached from it, exactly one of them
/// visible at a time, each window's back button returning to the lobby.
/// </summary>
public sealed class MainMenuScreenBehavior : Component
{
    public LobbyWindowBehavior? lobbyWindow;
    public UpgradesWindowBehavior? upgradesWindow;
    public SettingsWindowBehavior? settingsWindow;
    public CharactersWindowBehavior? charactersWindow;
    public RunHistoryWindowBehavior? historyWindow;
    public RunSummaryWindow? summaryWindow;
    /// <summary>The lobby's entry to the run history.</summary>
    public Button? historyButton;

    /// <summary>The developer cheat window, in debug builds; any component that is an <see cref="IChildWindow"/>.</summary>
    public Component? cheatWindow;

    private Canvas? canvas;

    private IChildWindow? CheatWindow => cheatWindow as IChildWindow;

    protected override void OnCreate() => canvas = GetComponent<Canvas>();

    protected override void OnStart()
    {
        lobbyWindow?.Init(ShowUpgrades, ShowCheat, ShowSettings, ShowCharacters);
        upgradesWindow?.Init(HideUpgrades);
        if (IsDebug) CheatWindow?.Init(HideCheat);
        settingsWindow?.Init(HideSettings);
        charactersWindow?.Init(HideCharacters);
        if (historyWindow != null)
        {
            historyWindow.summaryWindow ??= summaryWindow;
            historyWindow.Init(HideHistory);
        }
        historyButton?.AddListener(ShowHistory);

        // The back key presses each window's back button (see UiNavigation).
        foreach (var back in new[] { upgradesWindow?.backButton, settingsWindow?.backButton, charactersWindow?.backButton, (cheatWindow as Common.Scripts.Cheat.CheatWindow)?.BackButton })
        {
            if (back != null) back.IsCancel = true;
        }

        // The menu always opens on the lobby, whatever the scene left switched on.
        upgradesWindow?.Close();
        settingsWindow?.Close();
        charactersWindow?.Close();
        historyWindow?.Close();
        summaryWindow?.Hide();
        CheatWindow?.Close();
        lobbyWindow?.Open();
    }

    // Desktop keys: Back (Esc, gamepad B) leaves a window, Confirm (Enter, gamepad A) takes the lobby's main choice.
    protected override void OnUpdate()
    {
        var input = Input.Of(World);
        if (input.WasPressed(InputButton.Back)) OnBackPressed();
        else if (input.WasPressed(InputButton.Confirm)) OnConfirmPressed();
    }

    public void Show(Action? onFinish = null)
    {
        if (canvas is not null) canvas.Enabled = true;
        onFinish?.Invoke();
    }

    public void Hide(Action? onFinish = null)
    {
        if (canvas is not null) canvas.Enabled = false;
        onFinish?.Invoke();
    }

    public void ShowUpgrades() => Switch(lobbyWindow, upgradesWindow);

    public void HideUpgrades() => Switch(upgradesWindow, lobbyWindow);

    public void ShowCheat() => Switch(lobbyWindow, IsDebug ? CheatWindow : null);

    public void HideCheat() => Switch(CheatWindow, lobbyWindow);

    public void ShowSettings() => Switch(lobbyWindow, settingsWindow);

    public void HideSettings() => Switch(settingsWindow, lobbyWindow);

    public void ShowCharacters() => Switch(lobbyWindow, charactersWindow);

    public void HideCharacters() => Switch(charactersWindow, lobbyWindow);

    public void ShowHistory() => Switch(lobbyWindow, historyWindow);

    public void HideHistory() => Switch(historyWindow, lobbyWindow);

    private void OnBackPressed()
    {
        if (summaryWindow is { IsOpen: true }) summaryWindow.OnContinueClicked();
        else if (historyWindow is { IsOpen: true }) historyWindow.backButton?.Press();
        else if (settingsWindow is { IsOpen: true })
        {
            if (settingsWindow.IsLanguageListOpen) settingsWindow.CloseLanguageWindow();
            else settingsWindow.backButton?.Press();
        }
        else if (upgradesWindow is { IsOpen: true }) upgradesWindow.backButton?.Press();
        else if (charactersWindow is { IsOpen: true }) charactersWindow.backButton?.Press();
        else if (cheatWindow is Common.Scripts.Cheat.CheatWindow { IsOpen: true } cheat) cheat.BackButton?.Press();
    }

    private void OnConfirmPressed()
    {
        if (lobbyWindow is not { IsOpen: true }) return;
        if (lobbyWindow.contituePopupRect is { } popup && popup.SceneObject.ActiveInHierarchy) lobbyWindow.confirmButton?.Press();
        else lobbyWindow.playButton?.Press();
    }

    private static bool IsDebug => AppConfig.Instance?.IsDebug ?? false;

    private static void Switch(IMenuWindow? from, IMenuWindow? to)
    {
        MenuButtons.Click();
        // Without a window to go to, the lobby stays: the player is never left on an empty screen.
        if (to is null) return;
        from?.Close();
        to.Open();
    }
}
