/*
 * Serves the perk list by position or by type; PerkManager uses the type lookup to find a perk's
 * price before buying.
 */
using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace Client.Scripts.UserAbility;

/// <summary>The perks in shop order (content).</summary>
public sealed class PerkDatabase : DataAsset
{
#pragma warning disable IDE0044 // written by the content reader, which skips read-only fields
    [SerializeField] private List<PerkData> _perks = [];
#pragma warning restore IDE0044

    public PerkDatabase()
    {
    }

    public PerkDatabase(params PerkData[] perks) => _perks = [.. perks];

    public int PerksCount => _perks.Count;

    /// <summary>
    /// The index must lie from 0 to PerksCount - 1; anything else throws.
    /// </summary>
    public PerkData GetPerk(int index) => _perks[index];

    /// <summary>The first perk of that type, or null.</summary>
    public PerkData? GetPerk(PerkType perkType)
    {
        foreach (var perk in _perks)
        {
            // A null entry is skipped here but still counts in PerksCount.
            if (perk != null && perk.PerkType == perkType) return perk;
        }
        // On null, PerkManager.TryBuy returns false before any gold is withdrawn.
        return null;
    }
}
