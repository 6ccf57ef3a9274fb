using Marrowvale.Abilities;
using Marrowvale.Bossfight;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.UI;

namespace Marrowvale;

/// <summary>
/// The heads-up layer of a run: the joystick, the top bar (experience, timer, kills, gold), the pause button, the
/// boss warning banner and health bar, the held-ability strips shown beside the level-up window, and the tint behind
/// in-run windows. It opens the level-up window for the ability manager and the pause window for the player.
/// </summary>
public sealed class GameScreenBehavior : Component, IAbilitiesPanelScreen
{
    public const float STRIPS_DELAY = 0.2f;
    public const float BOSS_FADE_DURATION = 0.3f;

    public BackgroundTintUI? blackgroundTint;
    public JoystickBehavior? joystick;

    /// <summary>The object carrying the level-up window (a component implementing <see cref="IAbilitiesPanel"/>).</summary>
    public SceneObject? abilitiesPanel;

    /// <summary>Objects carrying the held-ability strips (components implementing <see cref="IAbilitiesStrip"/>).</summary>
    public List<SceneObject> abilitiesLists = [];

    public CanvasGroup? topUI;
    public Button? pauseButton;
    public PauseWindowBehavior? pauseWindow;
    public CanvasGroup? bossfightWarning;

    /// <summary>The object carrying the boss health bar (a component implementing <see cref="IBossHealthbar"/>).</summary>
    public SceneObject? bossHealthbar;

    private readonly List<IAbilitiesStrip> _strips = [];
    private Canvas? canvas;
    private IAbilitiesPanel? _panel;
    private IBossHealthbar? _healthbar;
    private IEasingCoroutine? _stripsDelay;
    private IEasingCoroutine? _warningCoroutine;
    private IEasingCoroutine? _topUICoroutine;

    public Canvas? Canvas => canvas;

    /// <summary>The level-up window; found on <see cref="abilitiesPanel"/> unless set directly before creation.</summary>
    public IAbilitiesPanel? AbilitiesPanel
    {
        get => _panel;
        set
        {
            Unsubscribe();
            _panel = value;
            Subscribe();
        }
    }

    public IBossHealthbar? BossHealthbar => _healthbar ??= bossHealthbar?.GetComponent<IBossHealthbar>();

    protected override void OnCreate()
    {
        canvas = GetComponent<Canvas>();
        foreach (var list in abilitiesLists)
        {
            if (list?.GetComponent<IAbilitiesStrip>() is { } strip) _strips.Add(strip);
        }
        if (_panel == null) AbilitiesPanel = abilitiesPanel?.GetComponent<IAbilitiesPanel>();
        ScreenSupport.OnClick(pauseButton, PauseButtonClick);
        if (pauseWindow != null)
        {
            pauseWindow.OnStartedClosing += OnPauseWindowStartedClosing;
            pauseWindow.OnClosed += OnPauseWindowClosed;
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (pauseWindow != null)
        {
            pauseWindow.OnStartedClosing -= OnPauseWindowStartedClosing;
            pauseWindow.OnClosed -= OnPauseWindowClosed;
        }
        _stripsDelay.StopIfExists();
        _warningCoroutine.StopIfExists();
        _topUICoroutine.StopIfExists();
    }

    public void Show(Action? onFinish = null)
    {
        if (canvas != null) canvas.Enabled = true;
        onFinish?.Invoke();
    }

    public void Hide(Action? onFinish = null)
    {
        if (canvas != null) canvas.Enabled = false;
        onFinish?.Invoke();
    }

    public void ShowAbilitiesPanel(bool isLevelUp)
    {
        _stripsDelay.StopIfExists();
        _stripsDelay = EasingManager.DoAfter(STRIPS_DELAY, ShowStrips, unscaledTime: true);
        blackgroundTint?.Show(false);
        if (_panel != null) _panel.Show(isLevelUp);
        else Log.Warning("[GameScreenBehavior::ShowAbilitiesPanel] No level-up window is linked");
    }

    public void OnAbilitiesPanelStartedClosing()
    {
        // A window closed within the delay must not get its strips back afterwards.
        _stripsDelay.StopIfExists();
        foreach (var strip in _strips) strip.Hide();
        blackgroundTint?.Hide(false);
    }

    public void OnAbilitiesPanelClosed()
    {
    }

    public void PauseButtonClick()
    {
        if (pauseWindow == null || pauseWindow.IsOpen) return;
        joystick?.Disable();
        blackgroundTint?.Show(false);
        pauseWindow.Open();
    }

    public void OnPauseWindowStartedClosing() => blackgroundTint?.Hide(false);

    public void OnPauseWindowClosed() => joystick?.Enable();

    public void ShowBossfightWarning()
    {
        if (bossfightWarning == null) return;
        _warningCoroutine.StopIfExists();
        bossfightWarning.SceneObject.SetActive(true);
        bossfightWarning.Alpha = 0f;
        _warningCoroutine = bossfightWarning.DoAlpha(1f, BOSS_FADE_DURATION);
    }

    public void HideBossFightWarning()
    {
        if (bossfightWarning != null)
        {
            _warningCoroutine.StopIfExists();
            var banner = bossfightWarning;
            _warningCoroutine = banner.DoAlpha(0f, BOSS_FADE_DURATION).SetOnFinish(() => banner.SceneObject.SetActive(false));
        }
        FadeTopUI(0f);
    }

    public void ShowBossHealthBar(BossfightData data)
    {
        if (BossHealthbar is not { } bar) return;
        bar.Init(data);
        bar.Show();
    }

    public void HideBossHealthbar()
    {
        BossHealthbar?.Hide();
        FadeTopUI(1f);
    }

    /// <summary>Has the health bar follow the boss just spawned.</summary>
    public void LinkBossToHealthbar(Component enemy) => BossHealthbar?.SetBoss(enemy);

    private void ShowStrips()
    {
        foreach (var strip in _strips)
        {
            strip.Show();
            strip.Refresh();
        }
    }

    private void FadeTopUI(float alpha)
    {
        if (topUI == null) return;
        _topUICoroutine.StopIfExists();
        _topUICoroutine = topUI.DoAlpha(alpha, BOSS_FADE_DURATION);
    }

    private void Subscribe()
    {
        if (_panel == null) return;
        _panel.onPanelClosed += OnAbilitiesPanelClosed;
        _panel.onPanelStartedClosing += OnAbilitiesPanelStartedClosing;
    }

    private void Unsubscribe()
    {
        if (_panel == null) return;
        _panel.onPanelClosed -= OnAbilitiesPanelClosed;
        _panel.onPanelStartedClosing -= OnAbilitiesPanelStartedClosing;
    }
}
