/*
 * Runs an AbilityManager against fakes that keep what it hands them. A test fills the catalogue
 * with Add, makes a manager with CreateManager or StartManager, raises levels through Experience,
 * and then reads the offers, chests and panel calls from Window, Chest and Screen. The empty save
 * is started in the constructor, before a manager can be created, because the manager reads it on
 * creation. Managers made from one AbilityWorld share its database, save and recorders.
 */
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Tests.Abilities;

/// <summary>
/// A headless world with an in-memory save, an easing host, a catalogue built in code and recording stand-ins for
/// the level-up window, the chest window, the game screen and the experience manager.
/// </summary>
internal sealed class AbilityWorld : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly ProbeCatalogue _catalogue;

    public AbilityWorld(ulong seed = 7)
    {
        // Log lines about a missing record or player are expected here; undeclared, they would
        // count as problems when the world is disposed.
        _game.ExpectPartialRun();
        Saves = _game.StartEmptySave();
        // Seeding after the save has started makes a test's draws begin at the given seed,
        // whatever the set-up used.
        World.Random.InitState(seed);
        _catalogue = new ProbeCatalogue(World, new AbilitiesDatabase());
    }

    public World World => _game.World;

    public GameWorld Game => _game;

    public SaveManager Saves { get; }

    public AbilitiesDatabase Database => _catalogue.Database;

    public RecordingWindow Window { get; } = new();

    public RecordingChestWindow Chest { get; } = new();

    public RecordingScreen Screen { get; } = new();

    public XpSource Experience { get; } = new();

    /// <summary>
    /// Looked up by name on each access, so a test sees the record the save manager holds at that
    /// moment.
    /// </summary>
    public AbilitiesSave AbilitiesSave => Saves.GetSave<AbilitiesSave>(AbilityManager.ABILITIES_SAVE_NAME)!;

    public StageSave StageSave => Saves.GetSave<StageSave>(GameController.STAGE_SAVE_NAME)!;

    /// <summary>Adds an ability with <paramref name="levels"/> levels (level k has value k) to the catalogue.</summary>
    public ProbeAbilityData Add(AbilityType type, int levels = 5, bool active = true, bool weapon = false,
        bool endgame = false, bool evolution = false, params EvolutionRequirement[] requirements) =>
        _catalogue.Add(type, levels, active, weapon, endgame, evolution, requirements);

    /// <summary>
    /// The level is a zero-based id, and remove marks the ability that the evolution takes the
    /// place of.
    /// </summary>
    public static EvolutionRequirement Needs(AbilityType type, int level, bool remove = false) => new(type, level, remove);

    /// <summary>The manager as the stage scene makes it: created (reading the save), linked, not yet initialised.</summary>
    public AbilityManager CreateManager(float chestChanceTier5 = 0f, float chestChanceTier3 = 0f)
    {
        var manager = World.CreateObject("Ability Manager").AddComponent<AbilityManager>();
        // Both chest chances are zero unless a test passes its own.
        manager.abilitiesDatabase = Database;
        manager.chestChanceTier5 = chestChanceTier5;
        manager.chestChanceTier3 = chestChanceTier3;
        manager.Connect(new AbilityManagerLinks(Window, Chest, Screen, Experience));
        return manager;
    }

    /// <summary>
    /// Use CreateManager instead when a test must act between linking and Init, or pass Init
    /// something other than null.
    /// </summary>
    public AbilityManager StartManager(float chestChanceTier5 = 0f, float chestChanceTier3 = 0f)
    {
        var manager = CreateManager(chestChanceTier5, chestChanceTier3);
        manager.Init(null);
        return manager;
    }

    /// <summary>
    /// The cast holds for abilities made by Add, whose template carries ProbeAbilityBehavior. One
    /// with another template fails here with an InvalidCastException.
    /// </summary>
    public ProbeAbilityBehavior Held(AbilityManager manager, AbilityType type) =>
        (ProbeAbilityBehavior)(manager.GetAquiredAbility(type) ?? throw new InvalidOperationException(type + " is not held"));

    public IReadOnlyList<string> Lines => _game.Lines;

    public void Dispose() => _game.Dispose();

    internal sealed class RecordingWindow : IAbilitiesWindow
    {
        public Action? Refresh { get; private set; }

        public List<List<AbilityData>> Offers { get; } = [];

        public List<bool> RefreshToggles { get; } = [];

        public void Init(Action refreshAbilities) => Refresh = refreshAbilities;

        public void ToggleRefreshWindow(bool isShow) => RefreshToggles.Add(isShow);

        /// <summary>
        /// The list is copied, so an offer already recorded stays as it was if the caller reuses
        /// its list. The latest offer is Offers[^1].
        /// </summary>
        public void SetData(List<AbilityData> abilities) => Offers.Add([.. abilities]);

        public bool IsOpen => false;
    }

    internal sealed class RecordingChestWindow : IChestWindow
    {
        public List<(int Tier, List<AbilityData> Candidates, List<AbilityData> Granted)> Opened { get; } = [];

        /// <summary>
        /// Both lists are copied for the same reason as the window's offers.
        /// </summary>
        public void OpenWindow(int tierId, List<AbilityData> abilities, List<AbilityData> selectedAbilities) =>
            Opened.Add((tierId, [.. abilities], [.. selectedAbilities]));

        public void PayOwedGold()
        {
        }
    }

    internal sealed class RecordingScreen : IAbilitiesPanelScreen
    {
        public List<bool> Shown { get; } = [];

        public void ShowAbilitiesPanel(bool isLevelUp) => Shown.Add(isLevelUp);
    }

    internal sealed class XpSource : IXpLevelSource
    {
        public event Action<int>? onXpLevelChanged;

        /// <summary>
        /// Lets a test see whether anything is still subscribed to the level event.
        /// </summary>
        public bool HasListeners => onXpLevelChanged != null;

        /// <summary>
        /// Listeners run before this returns, so their effects can be read straight after. With no
        /// listeners it does nothing.
        /// </summary>
        public void Raise(int level) => onXpLevelChanged?.Invoke(level);
    }

    internal sealed class Preset(params AbilityDev[] abilities) : IAbilitiesPreset
    {
        public IReadOnlyList<AbilityDev> Abilities { get; } = abilities;
    }
}
