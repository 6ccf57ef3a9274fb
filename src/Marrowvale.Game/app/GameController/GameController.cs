using Client.Scripts.UserAbility;
using Common.Scripts.Toolkit.Language;
using Marrowvale.Audio;
using Marrowvale.Currency;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Audio;
using Marrowvale.Save;
using Marrowvale.Upgrades;
using Marrowvale.Vibration;

namespace Marrowvale;

/// <summary>
/// The application hub that outlives scene changes: it starts the long-lived managers (the save loads here), keeps
/// the two gold balances, and switches between the main menu and a stage through the loading screen. It is created
/// before every other component of its scene, so records are loaded before anyone asks for them.
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class GameController : Component
{
    public const string STAGE_SAVE_NAME = "Stage";
    public const string GOLD_SAVE_NAME = "gold";
    public const string TEMP_GOLD_SAVE_NAME = "temp_gold";
    public const string MAIN_MENU_SCENE = "Main Menu";
    public const string GAME_SCENE = "Game";
    public const string LOADING_SCREEN_SCENE = "Loading Screen";
    public const int TARGET_FRAME_RATE = 120;

    private static readonly WorldLocal<GameController?> instanceLocal = new();
    public static GameController? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    private static readonly WorldLocal<CurrencySave?> _goldLocal = new();
    private static CurrencySave? _gold { get => _goldLocal.Value; set => _goldLocal.Value = value; }
    private static readonly WorldLocal<CurrencySave?> _tempGoldLocal = new();
    private static CurrencySave? _tempGold { get => _tempGoldLocal.Value; set => _tempGoldLocal.Value = value; }
    private static readonly WorldLocal<StageSave?> stageSaveLocal = new();
    private static StageSave? stageSave { get => stageSaveLocal.Value; set => stageSaveLocal.Value = value; }
    // How much of the run's gold is already in the bank (banked when the run ended, before it was left).
    private static readonly WorldLocal<int> _bankedRunGoldLocal = new();
    private static int _bankedRunGold { get => _bankedRunGoldLocal.Value; set => _bankedRunGoldLocal.Value = value; }

    public CurrenciesManager? currenciesManager;
    public SaveManager? saveManager;
    public UpgradesManager? upgradesManager;
    public PerkManager? perkManager;
    public VibrationManager? vibrationManager;
    public AudioManager? audioManager;
    public AudioDatabase? audioDatabase;
    public LanguageController? languageController;

    /// <summary>The frame the UI draws around the control that keys or a gamepad have focused.</summary>
    public Engine.Rendering.Sprite? focusFrameSprite;

    public static CurrenciesManager? CurrenciesManager => instance?.currenciesManager;

    public static SaveManager? SaveManager => instance?.saveManager;

    /// <summary>The controller's save manager, else the singleton (a stage scene started without the main menu).</summary>
    public static SaveManager? Saves => SaveManager ?? Save.SaveManager.instance;

    public static UpgradesManager? UpgradesManager => instance?.upgradesManager ?? Upgrades.UpgradesManager.instance;

    public static PerkManager? PerkManager => instance?.perkManager;

    public static VibrationManager? VibrationManager => instance?.vibrationManager ?? Vibration.VibrationManager.instance;

    public static AudioManager? AudioManager => instance?.audioManager ?? Audio.AudioManager.instance;

    public static AudioDatabase? AudioDatabase => instance?.audioDatabase;

    // The language controller is a persistent clone made after the first scene, so a scene cannot point at it.
    public static LanguageController? LanguageController => instance?.languageController ?? Common.Scripts.Toolkit.Language.LanguageController.Instance;

    /// <summary>The source playing the music loop, set shortly after start.</summary>
    private static readonly WorldLocal<AudioSource?> musicLocal = new();
    public static AudioSource? Music { get => musicLocal.Value; set => musicLocal.Value = value; }

    /// <summary>The banked gold balance, save record "gold".</summary>
    public static CurrencySave? Gold => _gold;

    /// <summary>Gold collected in the current run, save record "temp_gold".</summary>
    public static CurrencySave? TempGold => _tempGold;

    /// <summary>True from the first controller's creation until a second controller arrives.</summary>
    private static readonly WorldLocal<bool> firstTimeLoadedLocal = new();
    public static bool FirstTimeLoaded { get => firstTimeLoadedLocal.Value; private set => firstTimeLoadedLocal.Value = value; }

    /// <summary>The scene operation the loading screen is waiting on, while a scene change runs.</summary>
    private static readonly WorldLocal<SceneLoad?> currentLoadLocal = new();
    public static SceneLoad? CurrentLoad { get => currentLoadLocal.Value; private set => currentLoadLocal.Value = value; }

    protected override void OnCreate()
    {
        if (instance != null && instance != this && IsLive(instance))
        {
            // Only the component goes: whatever else the reloaded scene put on this object stays.
            Destroy();
            FirstTimeLoaded = false;
            return;
        }
        instance = this;
        FirstTimeLoaded = true;
        currenciesManager?.Init();
        saveManager?.Init();
        World.DontDestroyOnLoad(Transform.Root.SceneObject);
        World.Time.TargetFrameRate = TARGET_FRAME_RATE;
        Engine.UI.UiNavigation.Of(World).FrameSprite = focusFrameSprite;
    }

    protected override void OnStart()
    {
        audioDatabase?.Init();
        var saves = saveManager;
        if (saves == null)
        {
            Log.Error("[GameController::OnStart] No save manager is set; the gold balances stay empty");
            return;
        }
        _gold = saves.GetSave<CurrencySave>(GOLD_SAVE_NAME);
        _tempGold = saves.GetSave<CurrencySave>(TEMP_GOLD_SAVE_NAME);
        stageSave = saves.GetSave<StageSave>(STAGE_SAVE_NAME);
        UI.AccessibilitySettings.Load(saves, World);
        var database = audioDatabase;
        if (database is not null) EasingManager.DoAfter(0.1f, () => Music = database.Music.Play(true, 1f, 1f));
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        CurrentLoad = null;
    }

    /// <summary>Leaves the main menu for a stage; a new run first throws away the unbanked run gold.</summary>
    public static void LoadStage()
    {
        if (stageSave is { ResetStageData: true } && _tempGold != null) _tempGold.Withdraw(_tempGold.Amount);
        _bankedRunGold = 0;
        SaveBeforeSceneChange();
        if (IsLive(instance)) instance!.StartRoutine(instance.SceneChange(MAIN_MENU_SCENE, GAME_SCENE));
    }

    /// <summary>Banks the run's gold and returns to the main menu.</summary>
    public static void LoadMainMenu()
    {
        BankRunGold();
        _tempGold?.Withdraw(_tempGold.Amount);
        _bankedRunGold = 0;
        SaveBeforeSceneChange();
        if (IsLive(instance)) instance!.StartRoutine(instance.SceneChange(GAME_SCENE, MAIN_MENU_SCENE));
    }

    /// <summary>
    /// Makes the banked gold hold what the run has collected so far: the run's gold not yet banked goes into
    /// <see cref="Gold"/>. The run keeps showing and spending its own balance (a revived run goes on collecting),
    /// so banking again later moves only the difference: nothing is ever banked twice. The caller saves.
    /// </summary>
    public static void BankRunGold()
    {
        if (_gold == null || _tempGold == null) return;
        var unbanked = _tempGold.Amount - _bankedRunGold;
        // Gold the run spent after an earlier banking (a refresh of the offer) comes back out of the bank.
        if (unbanked > 0) _gold.Deposit(unbanked);
        else if (unbanked < 0) _gold.Withdraw(-unbanked);
        _bankedRunGold = _tempGold.Amount;
    }

    /// <summary>Forgets the balances, the save's records and the scene change, for a new launch of the game in this process.</summary>
    internal static void ResetForLaunch()
    {
        instance = null;
        _gold = null;
        _tempGold = null;
        stageSave = null;
        _bankedRunGold = 0;
        FirstTimeLoaded = false;
        CurrentLoad = null;
        Music = null;
    }

    // The controller that created the save manager may be gone while the manager lives on.
    private static void SaveBeforeSceneChange() => Saves?.Save(true, true);
}
