using Marrowvale.Abilities;
using Marrowvale.Abilities.UI;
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
public sealed class GameScreenBehavior : Component, IAbilitiesPanelScreen, IGameScreenCanvas, IBossfightScreen
{
    public const float STRIPS_DELAY = 0.2f;
    public const float BOSS_FADE_DURATION = 0.3f;

    public BackgroundTintUI? blackgroundTint;
    public JoystickBehavior? joystick;

    public AbilitiesWindowBehavior? abilitiesPanel;

    /// <summary>The held-ability strips shown beside the level-up window.</summary>
    public List<AbilitiesIndicatorsListBehavior> abilitiesLists = [];

    public CanvasGroup? topUI;
    public Button? pauseButton;
    public PauseWindowBehavior? pauseWindow;
    public CanvasGroup? bossfightWarning;

    public BossfightHealthbarBehavior? bossHealthbar;

    private Canvas? canvas;
    private AbilitiesWindowBehavior? _subscribedPanel;
    private IEasingCoroutine? _stripsDelay;
    private IEasingCoroutine? _warningCoroutine;
    private IEasingCoroutine? _topUICoroutine;
    private ConfirmWindowBehavior? _confirmWindow;

    public Canvas? Canvas => canvas ??= GetComponent<Canvas>();

    /// <summary>The screen's canvas switch: the stage controller hides the screen while an end screen shows.</summary>
    public bool CanvasEnabled
    {
        get => Canvas is { Enabled: true };
        set
        {
            if (Canvas is { } c) c.Enabled = value;
        }
    }

    public BossfightHealthbarBehavior? BossHealthbar => IsLive(bossHealthbar) ? bossHealthbar : null;

    protected override void OnCreate()
    {
        canvas = GetComponent<Canvas>();
        LinkAbilitiesPanel(abilitiesPanel);
        ScreenSupport.OnClick(pauseButton, PauseButtonClick);
        // The pointer's button: keys and gamepads pause with their own pause and back buttons.
        if (pauseButton != null) pauseButton.Navigation = NavigationMode.None;
        if (pauseWindow != null)
        {
            pauseWindow.OnStartedClosing += OnPauseWindowStartedClosing;
            pauseWindow.OnClosed += OnPauseWindowClosed;
        }
    }

    protected override void OnDestroy()
    {
        LinkAbilitiesPanel(null);
        if (pauseWindow != null)
        {
            pauseWindow.OnStartedClosing -= OnPauseWindowStartedClosing;
            pauseWindow.OnClosed -= OnPauseWindowClosed;
        }
        _stripsDelay.StopIfExists();
        _warningCoroutine.StopIfExists();
        _topUICoroutine.StopIfExists();
    }

    /// <summary>
    /// The pause key (P, Start) opens the pause window and closes it again; the back key (Esc, B) opens it while
    /// nothing else is in front (an open pause window takes the back key through its continue button).
    /// </summary>
    protected override void OnUpdate()
    {
        var input = Input.Of(World);
        var pause = input.WasPressed(InputButton.Pause);
        if (!pause && !input.WasPressed(InputButton.Back)) return;
        if (pauseWindow == null || (ConfirmWindow is { IsOpen: true })) return;
        if (pauseWindow.IsOpen)
        {
            if (pause) pauseWindow.continueButton?.Press();
        }
        else if (CanvasEnabled && World.Time.TimeScale > 0f && !RunFreeze.IsHeld(World))
        {
            pauseButton?.Press();
        }
    }

    /// <summary>The window that asks before a run is left, open in front of the screen (connected by the stage scene's composition).</summary>
    public ConfirmWindowBehavior? ConfirmWindow => _confirmWindow;

    /// <summary>Connects the confirm window to the screen, which leaves the pause keys to it while it asks, and to the pause window.</summary>
    public void ConnectConfirmWindow(ConfirmWindowBehavior window)
    {
        _confirmWindow = window ?? throw new ArgumentNullException(nameof(window));
        pauseWindow?.ConnectConfirmWindow(window);
    }

    public void Show(Action? onFinish = null)
    {
        CanvasEnabled = true;
        onFinish?.Invoke();
    }

    public void Hide(Action? onFinish = null)
    {
        CanvasEnabled = false;
        onFinish?.Invoke();
    }

    /// <summary>Follows the closing of this level-up window instead of the one linked before (for a scene wired late).</summary>
    public void LinkAbilitiesPanel(AbilitiesWindowBehavior? panel)
    {
        if (_subscribedPanel != null)
        {
            _subscribedPanel.onPanelClosed -= OnAbilitiesPanelClosed;
            _subscribedPanel.onPanelStartedClosing -= OnAbilitiesPanelStartedClosing;
        }
        abilitiesPanel = panel ?? abilitiesPanel;
        _subscribedPanel = panel;
        if (panel == null) return;
        panel.onPanelClosed += OnAbilitiesPanelClosed;
        panel.onPanelStartedClosing += OnAbilitiesPanelStartedClosing;
    }

    /// <summary>Connects the level-up window and every held-ability strip of the screen and its pause window to the run's manager.</summary>
    public void ConnectAbilities(AbilityManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (IsLive(abilitiesPanel)) abilitiesPanel!.Connect(manager);
        foreach (var strip in pauseWindow != null ? abilitiesLists.Concat(pauseWindow.pauseAbilitiesLists) : abilitiesLists)
        {
            if (IsLive(strip)) strip.Connect(manager);
        }
    }

    public void ShowAbilitiesPanel(bool isLevelUp)
    {
        _stripsDelay.StopIfExists();
        _stripsDelay = EasingManager.DoAfter(STRIPS_DELAY, ShowStrips, unscaledTime: true);
        blackgroundTint?.Show(false);
        if (abilitiesPanel != null) abilitiesPanel.Show(isLevelUp);
        else Log.Warning("[GameScreenBehavior::ShowAbilitiesPanel] No level-up window is linked");
    }

    public void OnAbilitiesPanelStartedClosing()
    {
        // A window closed within the delay must not get its strips back afterwards.
        _stripsDelay.StopIfExists();
        foreach (var strip in abilitiesLists)
        {
            if (IsLive(strip)) strip.Hide();
        }
        blackgroundTint?.Hide(false);
    }

    public void OnAbilitiesPanelClosed()
    {
    }

    public void PauseButtonClick()
    {
        // A run that is ending (the player dying, an end screen up) has nothing to pause.
        if (pauseWindow == null || pauseWindow.IsOpen || !StageController.IsRunPlaying) return;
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
    public void LinkBossToHealthbar(EnemyBehavior enemy) => BossHealthbar?.SetBoss(enemy);

    private void ShowStrips()
    {
        foreach (var strip in abilitiesLists)
        {
            if (!IsLive(strip)) continue;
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
}
