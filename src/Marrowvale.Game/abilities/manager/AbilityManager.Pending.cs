using Marrowvale.Save;

namespace Marrowvale.Abilities;

// The levels owed a choice. Each level gained is owed until its ability is chosen, and the owed levels live in the
// save, so a window left open when the game closed opens again on continue. One offer is shown at a time, oldest
// level first, and only while the run is playing: a level gained as the player dies waits for the revive.
public sealed partial class AbilityManager
{
    public const string PENDING_LEVEL_UPS_SAVE_NAME = "Pending Level Ups";

    private PendingLevelUpsSave pending = new();
    private bool _levelOfferShown;

    /// <summary>The levels owed a choice, oldest first.</summary>
    public PendingLevelUpsSave PendingLevelUps => pending;

    /// <summary>The level the window's offer is for (and its refresh is priced at): the oldest owed one, else the run's level.</summary>
    public int OfferLevel => pending.Count > 0 ? pending.First : stageSave.XPLEVEL;

    /// <summary>A level was gained: it is owed a choice, offered now or as soon as the window and the run allow.</summary>
    public void OnXpLevelChanged(int level)
    {
        pending.Add(level);
        OfferPendingLevelUp();
    }

    /// <summary>
    /// The window's pick: applies it and, when the offer was for an owed level, settles that level. Picks made while
    /// the ability record and the owed levels are saved together, so a save never holds one without the other.
    /// </summary>
    public void OnOfferChosen(AbilityData ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        ApplyAbilityChoice(ability);
        if (!_levelOfferShown) return;
        _levelOfferShown = false;
        pending.RemoveFirst();
    }

    protected override void OnUpdate()
    {
        if (pending.Count > 0) OfferPendingLevelUp();
    }

    // The owed level's cards as they were drawn before the game closed, while each can still be offered; closing and
    // continuing must not draw new ones for free.
    private bool ShowKeptOffer()
    {
        var kept = pending.Offer;
        if (kept.Count == 0 || AbilitiesWindow is not { } window) return false;
        var available = GetAvailableAbilities();
        var offer = new List<AbilityData>(kept.Count);
        foreach (var type in kept)
        {
            if (available.Find(a => a.AbilityType == type) is not { } data) return false;
            offer.Add(data);
        }
        window.ToggleRefreshWindow(true);
        window.SetData(offer);
        OpenAbilitiesPanel(true);
        return true;
    }

    private void LoadPendingLevelUps(SaveManager? saves)
    {
        pending = saves?.GetSave<PendingLevelUpsSave>(PENDING_LEVEL_UPS_SAVE_NAME) ?? new PendingLevelUpsSave();
        if (stageSave.ResetStageData) pending.Clear();
        else pending.KeepOwedUpTo(stageSave.XPLEVEL);
    }

    private void OfferPendingLevelUp()
    {
        while (pending.Count > 0 && !_levelOfferShown && StageController.IsRunPlaying && AbilitiesWindow is not { IsOpen: true })
        {
            if (ShowKeptOffer() || SetAbilities(pending.First, true))
            {
                _levelOfferShown = true;
                return;
            }
            // Nothing to offer: the level-up is absorbed and the run goes on.
            pending.RemoveFirst();
        }
    }
}
