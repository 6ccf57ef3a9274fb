using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The controls page of the settings: what each action is on, for the keyboard (the player's current keys) and for
/// a gamepad. Rows: move and choose, confirm, back, pause, pick a card, fullscreen, screenshot.
/// </summary>
public sealed class ControlsWindowBehavior : OverlayPage
{
    public List<Label> keyboardLabels = [];
    public List<Label> gamepadLabels = [];

    /// <summary>The key that confirms whatever is bound.</summary>
    private const string SPACE = "Space";

    /// <summary>The first row's gamepad text is localised; the rest are the buttons' own names.</summary>
    private static readonly string[] GamepadTexts = ["", "A", "B", "Start", "–", "–", "–"];

    private readonly Dictionary<Label, FontAsset?> _fonts = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var label in keyboardLabels.Concat(gamepadLabels)) _fonts[label] = label.Font;
        InputBindings.Of(World).Changed += Refresh;
    }

    protected override void OnDestroy() => InputBindings.Of(World).Changed -= Refresh;

    public override void Refresh()
    {
        if (!IsLive(this)) return;
        var b = InputBindings.Of(World);
        string Key(BoundAction a) => KeyNames.Display(b.KeyOf(a));
        string[] keyboard =
        [
            $"{Key(BoundAction.MoveUp)} {Key(BoundAction.MoveLeft)} {Key(BoundAction.MoveDown)} {Key(BoundAction.MoveRight)}, " + LocalizationManager.Localize("controls.page.arrows"),
            b.KeyOf(BoundAction.Confirm) == SPACE ? SPACE : Key(BoundAction.Confirm) + ", " + SPACE,
            Key(BoundAction.Back),
            Key(BoundAction.Pause) + ", " + Key(BoundAction.Back),
            "1 – 4",
            "F11, Alt+Enter",
            "F12",
        ];
        for (var i = 0; i < keyboardLabels.Count && i < keyboard.Length; i++) Set(keyboardLabels[i], keyboard[i]);
        for (var i = 0; i < gamepadLabels.Count && i < GamepadTexts.Length; i++)
            Set(gamepadLabels[i], i == 0 ? LocalizationManager.Localize("controls.page.stick") : GamepadTexts[i]);
    }

    private void Set(Label label, string text)
    {
        if (!IsLive(label)) return;
        label.Text = text;
        LocalizedFont.Apply(label, _fonts.GetValueOrDefault(label));
    }
}
