using CustomClasses.Runtime.Singletons;
using Marrowvale;
using Marrowvale.Engine;

namespace Client.Scripts.UserAbility;

/// <summary>
/// Which perks are owned, kept in the "Perk Save" record. A persistent singleton placed in the main menu scene and
/// reached through <c>GameController.PerkManager</c>.
/// </summary>
public sealed class PerkManager : PersistentSingletonBehavior<PerkManager>
{
    public const string SAVE_NAME = "Perk Save";

    private static readonly WorldLocal<PerkManager?> _liveLocal = new();
    private static PerkManager? _live { get => _liveLocal.Value; set => _liveLocal.Value = value; }

#pragma warning disable IDE0044, CS0649 // written by the content reader, which skips read-only fields
    [SerializeField] private PerkDatabase? _database;
#pragma warning restore IDE0044, CS0649

    private PerkSave? _save;

    public PerkDatabase? Database => _database;

    protected override void OnCreate()
    {
        if (_live != null && _live != this && IsLive(_live))
        {
            // The main menu brings a copy each time it loads. Kept, every copy would pin one more object in the
            // persistent scene, so the copy only lends its catalogue to a first manager that has none, and goes.
            _live._database ??= _database;
            Destroy();
            return;
        }
        _live = this;
        // Persistence works on whole hierarchies: placed on a child of the controller's object, the root goes along.
        World.DontDestroyOnLoad(Transform.Root.SceneObject);
        var saves = GameController.Saves;
        _save = saves?.GetSave<PerkSave>(SAVE_NAME);
        if (_save == null)
        {
            Log.Error("[PerkManager::OnCreate] The \"" + SAVE_NAME + "\" record is not available; perks are not saved");
            _save = new PerkSave();
        }
        _save.Init();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_live == this) _live = null;
    }

    public void SetBought(PerkType perkType) => _save?.SetPerkState(perkType, true);

    /// <summary>Owned or not; false when never recorded.</summary>
    public bool GetPerkState(PerkType perkType) => _save?.GetPerkState(perkType) ?? false;

    public bool IsUpgradeAcquired(PerkType perkType) => GetPerkState(perkType);

    public PerkData? GetPerkData(PerkType perkType) => _database?.GetPerk(perkType);

    /// <summary>Buys the perk with <paramref name="gold"/> when it exists, is not owned and is affordable; true when bought.</summary>
    public bool TryBuy(PerkType perkType, CurrencySave gold)
    {
        ArgumentNullException.ThrowIfNull(gold);
        var data = GetPerkData(perkType);
        if (data == null || GetPerkState(perkType) || !gold.CanAfford(data.Cost)) return false;
        SetBought(perkType);
        gold.Withdraw(data.Cost);
        return true;
    }

    /// <summary>Forgets the manager and the live copy, for a new launch of the game in this process.</summary>
    internal static void ResetPerksForLaunch()
    {
        _live = null;
        ResetForLaunch();
    }
}
