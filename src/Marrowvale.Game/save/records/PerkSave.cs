/*
 * Keeps perk states as a stored array and a working map. Init rebuilds the map from the array,
 * dropping unflushed changes; the setters and getters use only the map, and Flush copies it back.
 */
using Marrowvale.Save;

namespace Client.Scripts.UserAbility;

/// <summary>Which perks are bought; a later stored entry for the same perk wins.</summary>
[Serializable]
public sealed class PerkSave : ISave
{
    public PerkSaveData[]? _savedPerks;

    [NonSerialized] private SlotMap<PerkType, bool> _perksStates = new();

    public void Init()
    {
        _perksStates = new SlotMap<PerkType, bool>();
        foreach (var saved in _savedPerks ?? [])
        {
            // Set replaces in place, so a repeated perk keeps its first position.
            if (saved != null) _perksStates.Set(saved.PerkType, saved.IsBought);
        }
    }

    public void SetPerkState(PerkType perk, bool isBought) => _perksStates.Set(perk, isBought);

    /// <summary>
    /// A perk without an entry counts as not bought.
    /// </summary>
    public bool GetPerkState(PerkType perk) => _perksStates.TryGetValue(perk, out var bought) && bought;

    public void RemovePerk(PerkType perk) => _perksStates.Remove(perk);

    public void Clear() => _perksStates.Clear();

    public void Flush() => _savedPerks = _perksStates.Select(e => new PerkSaveData(e.Key, e.Value)).ToArray();
}
