using Common.Scripts.UI;
using Marrowvale;
using Marrowvale.Abilities;
using Marrowvale.Abilities.UI;
using Marrowvale.Bossfight;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.UI;

namespace Common.Scripts.Cheat;

/// <summary>
/// The developer window of the main menu (debug builds only): unlocks every stage, grants gold, shows a test banner,
/// and lays out every ability card and every boss health bar in a scroll view so their texts can be read in the
/// current language.
/// </summary>
public sealed class CheatWindow : Component, IChildWindow
{
    public const int GOLD_AMOUNT = 1000;
    public const string TEST_MESSAGE = "Test message";
    public const string STAGES_OPENED_MESSAGE = "All stages are open. The game closes now: start it again to play them.";

    /// <summary>Seconds of real time the banner is up before the game quits: its fade-in and time to read it.</summary>
    public const float QUIT_DELAY = 2.5f;

#pragma warning disable IDE0044, CS0649 // written by the content reader (and by tests), which skips read-only fields
    [SerializeField] internal Canvas? _canvas;
    [SerializeField] internal Button? _backButton;
    [SerializeField] internal AbilitiesDatabase? _abilitiesDatabase;
    [SerializeField] internal BossfightDatabase? _bossfightDatabase;
    [SerializeField] internal StagesDatabase? _stagesDatabase;
    [SerializeField] internal SceneObject? _scrollView;
    [SerializeField] internal Transform? _contentContainer;
    [SerializeField] internal Template? _abilityCardPrefab;
    [SerializeField] internal Template? _bossHealthbarPrefab;

    // The buttons the four actions answer; each plays the click first.
    [SerializeField] internal Button? _openAllStagesButton;
    [SerializeField] internal Button? _getGoldButton;
    [SerializeField] internal Button? _testGlobalMessageButton;
    [SerializeField] internal Button? _showAllTextsButton;
#pragma warning restore IDE0044, CS0649

    private readonly List<(Button Button, Action Action)> _bindings = [];
    private bool _quitting;

    public bool IsOpen => _canvas is not null && _canvas.Enabled;

    public Button? BackButton => _backButton;

    public Transform? ContentContainer => _contentContainer;

    public SceneObject? ScrollView => _scrollView;

    public void Init(Action onBackButtonClicked) => _backButton?.AddListener(onBackButtonClicked);

    public void Open()
    {
        if (_canvas is not null) _canvas.Enabled = true;
    }

    public void Close()
    {
        if (IsLive(_scrollView)) _scrollView.SetActive(false);
        if (_canvas is not null) _canvas.Enabled = false;
    }

    /// <summary>
    /// Unlocks every stage of the catalogue, saves, says so on the banner and then quits, so the next start reads the
    /// new record.
    /// </summary>
    public void OpenAllStages()
    {
        if (_stagesDatabase is null || _quitting) return;
        if (_stagesDatabase.StagesCount == 0)
        {
            // An empty catalogue would store -1, a stage id that does not exist.
            Log.Warning("[CheatWindow::OpenAllStages] The stage catalogue is empty; nothing to unlock");
            return;
        }
        var saves = GameController.SaveManager;
        var stage = saves?.GetSave<StageSave>(GameController.STAGE_SAVE_NAME);
        if (saves is null || stage is null)
        {
            Log.Warning("[CheatWindow::OpenAllStages] No save manager; the stages stay as they are");
            return;
        }
        stage.SetMaxReachedStageId(_stagesDatabase.StagesCount - 1);
        // Written before quitting, so the unlock is on disk whatever the host does at shutdown.
        saves.Save(forceSave: true, multithreading: false);
        _quitting = true;
        var message = GlobalMessage.instance;
        if (!IsLive(message))
        {
            World.Quit();
            return;
        }
        message.ShowMessage(STAGES_OPENED_MESSAGE);
        EasingManager.DoAfter(QUIT_DELAY, World.Quit, unscaledTime: true);
    }

    public void GetGold()
    {
        var gold = GameController.Gold ?? GameController.SaveManager?.GetSave<CurrencySave>(GameController.GOLD_SAVE_NAME);
        if (gold is null)
        {
            Log.Warning("[CheatWindow::GetGold] No gold balance to deposit into");
            return;
        }
        gold.Deposit(GOLD_AMOUNT);
        GameController.SaveManager?.SetDirty();
    }

    public void TestGlobalMessage()
    {
        var message = GlobalMessage.instance;
        if (!IsLive(message))
        {
            Log.Warning("[CheatWindow::TestGlobalMessage] No global message banner");
            return;
        }
        message.ShowMessage(TEST_MESSAGE);
    }

    /// <summary>Fills the scroll view with one card per ability, in catalogue order, then one bar per boss type.</summary>
    public void ShowAllTexts()
    {
        var container = _contentContainer;
        if (container is null)
        {
            Log.Warning("[CheatWindow::ShowAllTexts] No content container for the list");
            return;
        }
        // Gone at once, not at the end of the frame: a second press never lays out two sets together.
        for (var i = container.ChildCount - 1; i >= 0; i--) World.DestroyImmediate(container.GetChild(i).SceneObject);

        _scrollView?.SetActive(true);
        if (container.SceneObject.GetComponent<UiRect>() is { } content) content.AnchoredPosition = new(content.AnchoredPosition.X, 0f);

        AddAbilityCards(container);
        AddBossHealthbars(container);
    }

    protected override void OnCreate()
    {
        _canvas ??= GetComponent<Canvas>();
        Bind(_openAllStagesButton, OpenAllStages);
        Bind(_getGoldButton, GetGold);
        Bind(_testGlobalMessageButton, TestGlobalMessage);
        Bind(_showAllTextsButton, ShowAllTexts);
    }

    protected override void OnDestroy()
    {
        foreach (var (button, action) in _bindings)
        {
            if (IsLive(button)) button.RemoveListener(action);
        }
        _bindings.Clear();
    }

    private void AddAbilityCards(Transform container)
    {
        if (_abilitiesDatabase is null || _abilityCardPrefab is null) return;
        for (var i = 0; i < _abilitiesDatabase.AbilitiesCount; i++)
        {
            var ability = _abilitiesDatabase.GetAbility(i);
            var clone = World.Instantiate(_abilityCardPrefab, container);
            clone.SetActive(true);
            // Every graphic here is cropped by the masks above it, so the icon background needs no switch to be.
            if (ability is not null && clone.GetComponent<AbilityCardBehavior>() is { } card) card.SetData(ability, 1, true);
        }
    }

    private void AddBossHealthbars(Transform container)
    {
        if (_bossHealthbarPrefab is null) return;
        foreach (var bossType in Enum.GetValues<BossType>())
        {
            var clone = World.Instantiate(_bossHealthbarPrefab, container);
            // The bar's template is hidden until a fight fades it in; in the list it shows at once.
            clone.SetActive(true);
            if (clone.GetComponent<BossfightHealthbarBehavior>() is not { } bar) continue;
            if (bar.canvasGroup is not null) bar.canvasGroup.Alpha = 1f;
            var data = _bossfightDatabase?.GetBossfight(bossType);
            if (data is null)
            {
                Log.Warning("[CheatWindow::ShowAllTexts] The boss catalogue has no entry for " + bossType);
                continue;
            }
            bar.Init(data);
        }
    }

    private void Bind(Button? button, Action action)
    {
        if (button is null) return;
        void OnClick()
        {
            MenuButtons.Click();
            action();
        }
        button.AddListener(OnClick);
        _bindings.Add((button, OnClick));
    }
}
