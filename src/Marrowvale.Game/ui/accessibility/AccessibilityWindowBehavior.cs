using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The accessibility page of the settings: each option is a button that steps to its next value (damage numbers,
/// screen shake, reduce flashing, text size, fullscreen, frame-rate cap), each bound action a button that takes the
/// next key pressed, and a reset that puts every key back.
/// </summary>
public sealed class AccessibilityWindowBehavior : OverlayPage
{
    /// <summary>In the order of <see cref="Option"/>.</summary>
    public List<Button> optionButtons = [];
    public List<Label> optionLabels = [];

    /// <summary>In the order of <see cref="BoundAction"/>.</summary>
    public List<Button> keyButtons = [];
    public List<Label> keyLabels = [];
    public Button? resetButton;

    /// <summary>The host's name of the key that gives up a wait for a key.</summary>
    public const string ESCAPE = "Escape";

    private readonly Dictionary<Label, FontAsset?> _fonts = [];
    private BoundAction? _listening;

    /// <summary>The options, in the order of their buttons.</summary>
    public enum Option
    {
        DamageNumbers,
        ScreenShake,
        ReduceFlashing,
        TextSize,
        Fullscreen,
        FrameRate,
    }

    /// <summary>The action waiting for its new key, if any.</summary>
    public BoundAction? Listening => _listening;

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var label in optionLabels.Concat(keyLabels)) _fonts[label] = label.Font;
        for (var i = 0; i < optionButtons.Count; i++)
        {
            var option = (Option)i;
            optionButtons[i].AddListener(() => Step(option));
        }
        for (var i = 0; i < keyButtons.Count; i++)
        {
            var action = (BoundAction)i;
            keyButtons[i].AddListener(() => Listen(action));
        }
        resetButton?.AddListener(() =>
        {
            MenuButtons.Click();
            StopListening();
            InputBindings.Of(World).ResetToDefaults();
            Refresh();
        });
        AccessibilitySettings.Changed += Refresh;
        LocalizationManager.OnLocalizationChanged += Refresh;
    }

    protected override void OnDestroy()
    {
        AccessibilitySettings.Changed -= Refresh;
        LocalizationManager.OnLocalizationChanged -= Refresh;
        StopListening();
    }

    public override void Close()
    {
        StopListening();
        base.Close();
    }

    /// <summary>Steps <paramref name="option"/> to its next value, wrapping round.</summary>
    public void Step(Option option)
    {
        MenuButtons.Click();
        StopListening();
        var s = AccessibilitySettings.Current;
        switch (option)
        {
            case Option.DamageNumbers: AccessibilitySettings.SetDamageNumbers(!s.damageNumbers); break;
            case Option.ScreenShake: AccessibilitySettings.SetScreenShake((s.screenShake + 1) % AccessibilitySettings.SHAKE_FACTORS.Length); break;
            case Option.ReduceFlashing: AccessibilitySettings.SetReduceFlashing(!s.reduceFlashing); break;
            case Option.TextSize: AccessibilitySettings.SetTextSize(Next(AccessibilitySettings.TEXT_SIZES, s.textSize)); break;
            case Option.Fullscreen: AccessibilitySettings.SetFullscreen(!s.fullscreen); break;
            case Option.FrameRate: AccessibilitySettings.SetFrameRateCap(Next(AccessibilitySettings.FRAME_RATE_CAPS, s.frameRateCap)); break;
        }
    }

    /// <summary>
    /// Waits for the next key, which then moves <paramref name="action"/> onto it. Escape gives up the wait, as it
    /// does everywhere else, except for the back action, which it puts back on Escape; a gamepad's back gives it up
    /// too, leaving the page open. A key the host gives another meaning is passed over and the wait goes on.
    /// </summary>
    public void Listen(BoundAction action)
    {
        MenuButtons.Click();
        Capture(action);
        Refresh();
    }

    private void Capture(BoundAction action)
    {
        _listening = action;
        UiNavigation.Of(World).CaptureNextKey(key =>
        {
            _listening = null;
            if (!IsLive(this)) return;
            if (key == ESCAPE && action != BoundAction.Back)
            {
                Refresh();
                return;
            }
            if (!InputBindings.MayTake(action, key))
            {
                Capture(action);
                return;
            }
            InputBindings.Of(World).Bind(action, key);
            Refresh();
        }, onGiveUp: () =>
        {
            _listening = null;
            Refresh();
        });
    }

    public override void Refresh()
    {
        if (!IsLive(this)) return;
        var s = AccessibilitySettings.Current;
        SetOption(Option.DamageNumbers, OnOff(s.damageNumbers));
        SetOption(Option.ScreenShake, LocalizationManager.Localize(s.screenShake switch { 0 => "controls.value.off", 1 => "controls.value.low", _ => "controls.value.full" }));
        SetOption(Option.ReduceFlashing, OnOff(s.reduceFlashing));
        SetOption(Option.TextSize, s.textSize + " %");
        SetOption(Option.Fullscreen, OnOff(s.fullscreen));
        SetOption(Option.FrameRate, s.frameRateCap == 0 ? LocalizationManager.Localize("controls.value.uncapped") : s.frameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var bindings = InputBindings.Of(World);
        for (var i = 0; i < keyLabels.Count && i < Enum.GetValues<BoundAction>().Length; i++)
        {
            var action = (BoundAction)i;
            SetText(keyLabels[i], _listening == action ? LocalizationManager.Localize("controls.value.pressKey") : KeyNames.Display(bindings.KeyOf(action)));
        }
    }

    private void StopListening()
    {
        if (_listening is null) return;
        _listening = null;
        if (World is { } world) UiNavigation.Of(world).CaptureNextKey(null);
    }

    private void SetOption(Option option, string text)
    {
        if ((int)option < optionLabels.Count) SetText(optionLabels[(int)option], text);
    }

    private void SetText(Label label, string text)
    {
        if (!IsLive(label)) return;
        label.Text = text;
        LocalizedFont.Apply(label, _fonts.GetValueOrDefault(label));
    }

    private static string OnOff(bool on) => LocalizationManager.Localize(on ? "controls.value.on" : "controls.value.off");

    private static int Next(int[] values, int current) => values[(Array.IndexOf(values, current) + 1) % values.Length];
}
