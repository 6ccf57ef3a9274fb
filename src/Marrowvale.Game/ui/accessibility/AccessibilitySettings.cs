using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Save;

namespace Marrowvale.UI;

/// <summary>
/// The player's accessibility settings: read from the "Accessibility" record once the save is loaded, checked,
/// applied to the world (key bindings, text scale, display, frame rate) and written back when they change, from the
/// settings window or from the host (the fullscreen shortcut). Out-of-range stored values fall back to defaults.
/// </summary>
public static class AccessibilitySettings
{
    public const string SAVE_NAME = "Accessibility";

    public static readonly int[] TEXT_SIZES = [100, 125, 150];
    public static readonly int[] FRAME_RATE_CAPS = [60, 120, 144, 0];

    /// <summary>How much of a shake is kept: off, low, full.</summary>
    public static readonly float[] SHAKE_FACTORS = [0f, 0.35f, 1f];

    /// <summary>How strong a hit flash is with reduced flashing.</summary>
    public const float REDUCED_FLASH_ALPHA = 0.35f;

    // The settings belong to the world whose save they came from (two runs on two threads each keep their own).
    private static readonly WorldLocal<AccessibilitySave> saveLocal = new(() => new AccessibilitySave());
    private static readonly WorldLocal<World?> worldLocal = new();
    private static readonly WorldLocal<Action?> changedLocal = new();
    private static AccessibilitySave _save { get => saveLocal.Value; set => saveLocal.Value = value; }
    private static World? _world { get => worldLocal.Value; set => worldLocal.Value = value; }

    /// <summary>The current settings (defaults until a save is loaded).</summary>
    public static AccessibilitySave Current => _save;

    public static bool DamageNumbers => _save.damageNumbers;

    public static float ShakeFactor => SHAKE_FACTORS[_save.screenShake];

    public static bool ReduceFlashing => _save.reduceFlashing;

    /// <summary>A hit flash's colour: softer with reduced flashing.</summary>
    public static Color FlashColor(Color hit) => _save.reduceFlashing ? hit.WithAlpha(hit.A * REDUCED_FLASH_ALPHA) : hit;

    /// <summary>Raised after any setting changed.</summary>
    public static event Action? Changed
    {
        add => changedLocal.Value += value;
        remove => changedLocal.Value -= value;
    }

    /// <summary>Fetches the record from <paramref name="saves"/>, repairs what it cannot use and applies it to <paramref name="world"/>.</summary>
    public static void Load(SaveManager? saves, World world)
    {
        Detach();
        _world = world;
        _save = saves?.GetSave<AccessibilitySave>(SAVE_NAME) ?? new AccessibilitySave();
        Repair(_save, world.Logger);
        var bindings = InputBindings.Of(world);
        foreach (var action in Enum.GetValues<BoundAction>()) bindings.Bind(action, KeyOf(_save, action));
        bindings.Changed += OnBindingsChanged;
        DisplaySettings.Of(world).Changed += OnDisplayChanged;
        Apply();
    }

    public static void SetDamageNumbers(bool on) => Change(s => s.damageNumbers = on);

    public static void SetScreenShake(int level) => Change(s => s.screenShake = Math.Clamp(level, 0, SHAKE_FACTORS.Length - 1));

    public static void SetReduceFlashing(bool on) => Change(s => s.reduceFlashing = on);

    public static void SetTextSize(int percent) => Change(s => s.textSize = Array.IndexOf(TEXT_SIZES, percent) >= 0 ? percent : 100);

    public static void SetFullscreen(bool on) => Change(s => s.fullscreen = on);

    public static void SetFrameRateCap(int cap) => Change(s => s.frameRateCap = Array.IndexOf(FRAME_RATE_CAPS, cap) >= 0 ? cap : 120);

    /// <summary>The key of <paramref name="action"/> as stored.</summary>
    public static string KeyOf(AccessibilitySave s, BoundAction action) => action switch
    {
        BoundAction.MoveUp => s.keyMoveUp,
        BoundAction.MoveDown => s.keyMoveDown,
        BoundAction.MoveLeft => s.keyMoveLeft,
        BoundAction.MoveRight => s.keyMoveRight,
        BoundAction.Pause => s.keyPause,
        BoundAction.Confirm => s.keyConfirm,
        _ => s.keyBack,
    };

    /// <summary>Forgets the world and the record (a new game in the same process starts from defaults).</summary>
    public static void Reset()
    {
        Detach();
        _world = null;
        _save = new AccessibilitySave();
        changedLocal.Value = null;
    }

    private static void Change(Action<AccessibilitySave> change)
    {
        change(_save);
        Apply();
        GameController.SaveManager?.SetDirty();
        changedLocal.Value?.Invoke();
    }

    private static void Apply()
    {
        if (_world is not { } world) return;
        UiSystem.Of(world).TextScale = _save.textSize / 100f;
        var display = DisplaySettings.Of(world);
        display.Fullscreen = _save.fullscreen;
        display.VSync = _save.frameRateCap == 0;
        world.Time.TargetFrameRate = _save.frameRateCap == 0 ? -1 : _save.frameRateCap;
    }

    private static void OnBindingsChanged()
    {
        if (_world is null) return;
        var bindings = InputBindings.Of(_world);
        _save.keyMoveUp = bindings.KeyOf(BoundAction.MoveUp);
        _save.keyMoveDown = bindings.KeyOf(BoundAction.MoveDown);
        _save.keyMoveLeft = bindings.KeyOf(BoundAction.MoveLeft);
        _save.keyMoveRight = bindings.KeyOf(BoundAction.MoveRight);
        _save.keyPause = bindings.KeyOf(BoundAction.Pause);
        _save.keyConfirm = bindings.KeyOf(BoundAction.Confirm);
        _save.keyBack = bindings.KeyOf(BoundAction.Back);
        GameController.SaveManager?.SetDirty();
        changedLocal.Value?.Invoke();
    }

    private static void OnDisplayChanged(DisplaySettings display)
    {
        if (display.Fullscreen == _save.fullscreen) return;
        Change(s => s.fullscreen = display.Fullscreen);
    }

    private static void Detach()
    {
        if (_world is null) return;
        InputBindings.Of(_world).Changed -= OnBindingsChanged;
        DisplaySettings.Of(_world).Changed -= OnDisplayChanged;
    }

    private static void Repair(AccessibilitySave s, Logger log)
    {
        void Warn(string field, object value) => log.Warning($"[AccessibilitySettings::Load] \"{SAVE_NAME}\" {field} = {value} is not a choice; the default is used");
        if (s.screenShake is < 0 or > 2) { Warn(nameof(s.screenShake), s.screenShake); s.screenShake = 2; }
        if (Array.IndexOf(TEXT_SIZES, s.textSize) < 0) { Warn(nameof(s.textSize), s.textSize); s.textSize = 100; }
        if (Array.IndexOf(FRAME_RATE_CAPS, s.frameRateCap) < 0) { Warn(nameof(s.frameRateCap), s.frameRateCap); s.frameRateCap = 120; }
        // Empty or repeated keys would leave an action unreachable: the whole set goes back to the defaults.
        var keys = Enum.GetValues<BoundAction>().Select(a => KeyOf(s, a)).ToList();
        if (keys.Any(string.IsNullOrWhiteSpace) || keys.Distinct(StringComparer.Ordinal).Count() != keys.Count)
        {
            Warn("keys", string.Join(",", keys));
            s.keyMoveUp = InputBindings.Defaults[BoundAction.MoveUp];
            s.keyMoveDown = InputBindings.Defaults[BoundAction.MoveDown];
            s.keyMoveLeft = InputBindings.Defaults[BoundAction.MoveLeft];
            s.keyMoveRight = InputBindings.Defaults[BoundAction.MoveRight];
            s.keyPause = InputBindings.Defaults[BoundAction.Pause];
            s.keyConfirm = InputBindings.Defaults[BoundAction.Confirm];
            s.keyBack = InputBindings.Defaults[BoundAction.Back];
        }
    }
}
