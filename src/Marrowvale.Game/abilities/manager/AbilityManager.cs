using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Abilities;

/// <summary>
/// Owns the player's abilities for one stage run: restores them for a continued run, offers the starting weapon,
/// draws the weighted level-up offers, grants choices and evolutions, and decides and grants the content of chests.
/// The windows only present what it decides.
/// </summary>
public sealed partial class AbilityManager : Component, IAvailableAbilities
{
    public const string ABILITIES_SAVE_NAME = "Abilities Save";
    private const float WEAPON_SELECT_DELAY = 0.3f;

    public AbilitiesDatabase? abilitiesDatabase;
    /// <summary>The object carrying the level-up window (a component implementing <see cref="IAbilitiesWindow"/>).</summary>
    public SceneObject? abilitiesWindow;
    /// <summary>The object carrying the chest window (a component implementing <see cref="IChestWindow"/>).</summary>
    public SceneObject? chestWindow;
    public float chestChanceTier5;
    public float chestChanceTier3;

    private readonly List<IAbilityBehavior> aquiredAbilities = [];
    private readonly List<AbilityType> removedAbilities = [];
    private AbilitiesSave save = new();
    private StageSave stageSave = new();

    private AbilityManagerLinks? _links;
    private IXpLevelSource? _subscribedSource;
    private IEasingCoroutine? _weaponSelectTimer;

    /// <summary>The level-up window (none until the manager is connected).</summary>
    public IAbilitiesWindow? AbilitiesWindow => _links?.AbilitiesWindow;

    /// <summary>The chest window (none until the manager is connected).</summary>
    public IChestWindow? ChestWindow => _links?.ChestWindow;

    /// <summary>The in-run screen that opens the level-up window.</summary>
    public IAbilitiesPanelScreen? GameScreen => _links?.GameScreen;

    /// <summary>The run's experience, whose level changes draw offers.</summary>
    public IXpLevelSource? ExperienceSource => _links?.ExperienceSource;

    public AbilitiesDatabase? AbilitiesDatabase => abilitiesDatabase;

    public AbilitiesSave AbilitiesSave => save;

    public StageSave StageSave => stageSave;

    public int ActiveAbilitiesCapacity => abilitiesDatabase?.ActiveAbilitiesCapacity ?? 0;

    public int PassiveAbilitiesCapacity => abilitiesDatabase?.PassiveAbilitiesCapacity ?? 0;

    /// <summary>Abilities an evolution took away in this run; never offered again in it.</summary>
    public IReadOnlyList<AbilityType> RemovedAbilities => removedAbilities;

    protected override void OnCreate()
    {
        var saves = SaveManager.instance;
        var abilities = saves?.GetSave<AbilitiesSave>(ABILITIES_SAVE_NAME);
        var stage = saves?.GetSave<StageSave>(GameController.STAGE_SAVE_NAME);
        if (abilities == null || stage == null)
            Log.Error("[AbilityManager::Create] the save is not available; this run's abilities will not be kept");
        save = abilities ?? new AbilitiesSave();
        stageSave = stage ?? new StageSave();
        save.Init();
        if (stageSave.ResetStageData) save.Clear();
        LoadPendingLevelUps(saves);
    }

    /// <summary>The links of this scene: the windows on <see cref="abilitiesWindow"/> and <see cref="chestWindow"/>.</summary>
    public AbilityManagerLinks SceneLinks(IAbilitiesPanelScreen? gameScreen, IXpLevelSource? experience) =>
        new(abilitiesWindow?.GetComponent<IAbilitiesWindow>(), chestWindow?.GetComponent<IChestWindow>(), gameScreen, experience);

    /// <summary>Hands over the windows, the screen and the experience; once, before <see cref="Init"/>.</summary>
    public void Connect(AbilityManagerLinks links) => _links = links;

    /// <summary>Run start: link the window and the experience, then grant the preset, restore the save or offer a weapon.</summary>
    public void Init(IAbilitiesPreset? testingPreset)
    {
        var window = AbilitiesWindow;
        if (window != null) window.Init(RefreshAbilities);
        else Log.Error("[AbilityManager::Init] no level-up window");
        SubscribeToExperience();
        if (abilitiesDatabase == null)
        {
            Log.Error("[AbilityManager::Init] no abilities database");
            return;
        }

        if (testingPreset != null)
        {
            // A preset run ignores the saved run, its owed levels included.
            pending.Clear();
            foreach (var dev in testingPreset.Abilities)
            {
                var data = Lookup(dev.AbilityType, "Init");
                if (data != null) AddAbility(data, dev.Level);
            }
            return;
        }

        if (!stageSave.ResetStageData && RestoreSavedAbilities() > 0) return;
        _weaponSelectTimer = EasingManager.DoAfter(WEAPON_SELECT_DELAY, ShowWeaponSelectScreen);
    }

    /// <summary>Clones the ability's template, initialises it at <paramref name="level"/> and records it as held.</summary>
    public void AddAbility(AbilityData abilityData, int level) => Acquire(abilityData, level, restoring: false);

    /// <summary>
    /// Applies a chosen offer or chest grant: a held ability rises one level (an endgame ability re-applies its
    /// level) and hears it through its data, never past its last level; one not held is added at level 0.
    /// </summary>
    public void ApplyAbilityChoice(AbilityData abilityData)
    {
        var type = abilityData.AbilityType;
        // One line per choice: what a player reports ("I took X and then…") can be read back from the log.
        Log.Info("[AbilityManager::ApplyAbilityChoice] Took " + type);
        if (!IsAbilityAquired(type))
        {
            AddAbility(abilityData, 0);
            return;
        }
        var level = Math.Max(save.GetAbilityLevel(type) + (abilityData.IsEndgameAbility ? 0 : 1), 0);
        // An offer drawn before a chest raised the same ability to its last level must not take it past that level.
        level = Math.Min(level, Math.Max(abilityData.LevelsCount - 1, 0));
        save.SetAbilityLevel(type, level);
        abilityData.Upgrade(level);
    }

    /// <summary>The level-up window's refresh: a new offer for the level the window is open for.</summary>
    public void RefreshAbilities()
    {
        stageSave = SaveManager.instance?.GetSave<StageSave>(GameController.STAGE_SAVE_NAME) ?? stageSave;
        SetAbilities(OfferLevel, true);
    }

    public bool IsAbilityAquired(AbilityType type) => GetAquiredAbility(type) != null;

    public IAbilityBehavior? GetAquiredAbility(AbilityType type)
    {
        foreach (var ability in aquiredAbilities)
        {
            if (ability.AbilityType == type) return ability;
        }
        return null;
    }

    public List<AbilityType> GetAquiredAbilityTypes()
    {
        var types = new List<AbilityType>(aquiredAbilities.Count);
        foreach (var ability in aquiredAbilities) types.Add(ability.AbilityType);
        return types;
    }

    public int GetAbilityLevel(AbilityType type) => save.GetAbilityLevel(type);

    public AbilityData? GetAbilityData(AbilityType type) => abilitiesDatabase?.GetAbility(type);

    public int GetActiveAbilitiesCount() => CountHeld(active: true);

    public int GetPassiveAbilitiesCount() => CountHeld(active: false);

    protected override void OnDestroy()
    {
        if (_subscribedSource != null) _subscribedSource.onXpLevelChanged -= OnXpLevelChanged;
        _subscribedSource = null;
        _weaponSelectTimer?.Stop();
        base.OnDestroy();
    }

    private void SubscribeToExperience()
    {
        if (_subscribedSource != null) _subscribedSource.onXpLevelChanged -= OnXpLevelChanged;
        _subscribedSource = ExperienceSource;
        if (_subscribedSource != null) _subscribedSource.onXpLevelChanged += OnXpLevelChanged;
        else Log.Error("[AbilityManager::Init] no experience manager; level-ups will offer nothing");
    }

    /// <summary>Re-adds the saved abilities in save order; returns how many came back.</summary>
    private int RestoreSavedAbilities()
    {
        // A saved level the catalogue cannot serve would break the ability, so it is corrected (with a warning) first.
        save.ValidateAgainst(type => GetAbilityData(type)?.LevelsCount ?? 0);
        var restored = 0;
        foreach (var type in save.GetSavedAbilities())
        {
            var data = Lookup(type, "Init");
            if (data != null && Acquire(data, save.GetAbilityLevel(type), restoring: true)) restored++;
        }
        return restored;
    }

    private bool Acquire(AbilityData abilityData, int level, bool restoring)
    {
        var type = abilityData.AbilityType;
        if (abilityData.Prefab == null)
        {
            Log.Error($"[AbilityManager::AddAbility] {type} has no template");
            return false;
        }
        var clone = World.Instantiate(abilityData.Prefab);
        var behavior = clone.GetComponent<IAbilityBehavior>();
        if (behavior == null)
        {
            Log.Error($"[AbilityManager::AddAbility] the template of {type} carries no ability behaviour");
            Destroy(clone);
            return false;
        }
        behavior.Init(abilityData, level);
        if (!ReferenceEquals(behavior.AbilityData, abilityData))
        {
            Log.Error($"[AbilityManager::AddAbility] the behaviour on the template of {type} did not take its data");
            Destroy(clone);
            return false;
        }
        // The save of a continued run already lacks what its evolutions replaced; an ability held there beside its
        // evolution was taken again after a resume and must survive this restore too.
        if (abilityData.IsEvolution && !restoring) RemoveReplacedAbilities(abilityData);
        save.SetAbilityLevel(type, level);
        aquiredAbilities.Add(behavior);
        return true;
    }

    private void RemoveReplacedAbilities(AbilityData evolution)
    {
        foreach (var requirement in evolution.EvolutionRequirements)
        {
            if (!requirement.ShouldRemoveAfterEvolution) continue;
            var held = GetAquiredAbility(requirement.AbilityType);
            if (held == null) continue;
            held.Clear();
            aquiredAbilities.Remove(held);
            save.RemoveAbility(requirement.AbilityType);
            removedAbilities.Add(requirement.AbilityType);
        }
    }

    private int CountHeld(bool active)
    {
        var count = 0;
        foreach (var ability in aquiredAbilities)
        {
            if (ability.AbilityData.IsActiveAbility == active) count++;
        }
        return count;
    }

    private AbilityData? Lookup(AbilityType type, string operation)
    {
        var data = GetAbilityData(type);
        if (data == null) Log.Error($"[AbilityManager::{operation}] {type} is not in the abilities database");
        return data;
    }

    private void OpenAbilitiesPanel(bool isLevelUp)
    {
        if (GameScreen != null) GameScreen.ShowAbilitiesPanel(isLevelUp);
        else Log.Error("[AbilityManager::SetAbilities] no game screen to open the level-up window");
    }
}
