using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// Asks before a step that cannot be undone (leaving a run, giving up): a title, a message and No / Yes, over a shade
/// that keeps the window below from being touched. No is the window's back button and takes the first focus, so a
/// stray confirm key never ends a run. It works on real time, so it asks as well while the run is frozen.
/// </summary>
public sealed class ConfirmWindowBehavior : Component
{
    public Label? titleLabel;
    public Label? messageLabel;
    public Button? yesButton;
    public Button? noButton;

    private Canvas? canvas;
    private Action? _onYes;
    private FontAsset? _titleFont;
    private FontAsset? _messageFont;

    public bool IsOpen => canvas is { Enabled: true };

    /// <summary>
    /// Asks with the localised <paramref name="titleKey"/> and <paramref name="messageKey"/> through <paramref name="window"/>,
    /// the confirm window the stage scene's composition connected; a screen placed without one runs <paramref name="onYes"/>
    /// at once.
    /// </summary>
    public static void AskOrDo(ConfirmWindowBehavior? window, string titleKey, string messageKey, Action onYes)
    {
        ArgumentNullException.ThrowIfNull(onYes);
        if (IsLive(window)) window!.Ask(titleKey, messageKey, onYes);
        else onYes();
    }

    protected override void OnCreate()
    {
        canvas = GetComponent<Canvas>();
        _titleFont = titleLabel?.Font;
        _messageFont = messageLabel?.Font;
        if (noButton is not null)
        {
            noButton.IsCancel = true;
            noButton.TakesFirstFocus = true;
            noButton.AddListener(No);
        }
        yesButton?.AddListener(Yes);
        Close();
    }

    public void Ask(string titleKey, string messageKey, Action onYes)
    {
        _onYes = onYes;
        SetText(titleLabel, titleKey, _titleFont);
        SetText(messageLabel, messageKey, _messageFont);
        if (canvas is not null) canvas.Enabled = true;
    }

    public void Close()
    {
        _onYes = null;
        if (canvas is not null) canvas.Enabled = false;
    }

    private void Yes()
    {
        ScreenSupport.PlayButtonClick();
        var onYes = _onYes;
        Close();
        onYes?.Invoke();
    }

    private void No()
    {
        ScreenSupport.PlayButtonClick();
        Close();
    }

    private static void SetText(Label? label, string key, FontAsset? ownFont)
    {
        if (label is null) return;
        label.Text = LocalizationManager.Localize(key);
        LocalizedFont.Apply(label, ownFont);
    }
}
