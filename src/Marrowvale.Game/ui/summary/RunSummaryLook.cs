using CustomLocalization.Runtime;
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.UI;

/// <summary>
/// How the summary shows a dealer of damage: its colour, icon and name. The colours are content; an ability without
/// one, and hits nobody claimed, take <see cref="otherColor"/>.
/// </summary>
public sealed class RunSummaryLook : Component
{
    public AbilitiesDatabase? abilitiesDatabase;
    public List<DealerColor> dealerColors = [];
    public Color bombColor = Color.White;
    public Color reviveColor = Color.White;
    public Color otherColor = Color.White;
    public Sprite? bombIcon;
    public Sprite? reviveIcon;
    public Sprite? otherIcon;

    public Color ColorOf(RunDealerRecord dealer)
    {
        ArgumentNullException.ThrowIfNull(dealer);
        switch (dealer.kind)
        {
            case DamageSourceKind.Bomb: return bombColor;
            case DamageSourceKind.Revive: return reviveColor;
            case DamageSourceKind.Ability:
                foreach (var entry in dealerColors)
                {
                    if (entry.abilityType == dealer.abilityType) return entry.color;
                }
                return otherColor;
            default: return otherColor;
        }
    }

    public Sprite? IconOf(RunDealerRecord dealer)
    {
        ArgumentNullException.ThrowIfNull(dealer);
        return dealer.kind switch
        {
            DamageSourceKind.Ability => abilitiesDatabase?.GetAbility(dealer.abilityType)?.Icon ?? otherIcon,
            DamageSourceKind.Bomb => bombIcon,
            DamageSourceKind.Revive => reviveIcon,
            _ => otherIcon,
        };
    }

    /// <summary>The localised name of a dealer.</summary>
    public string NameOf(RunDealerRecord dealer)
    {
        ArgumentNullException.ThrowIfNull(dealer);
        return dealer.kind switch
        {
            DamageSourceKind.Ability => AbilityName(dealer.abilityType),
            DamageSourceKind.Bomb => LocalizationManager.Localize("summary.dealer.bomb"),
            DamageSourceKind.Revive => LocalizationManager.Localize("summary.dealer.revive"),
            _ => LocalizationManager.Localize("summary.dealer.other"),
        };
    }

    /// <summary>The localised name of an ability (its type's name when the catalogue lacks it).</summary>
    public string AbilityName(AbilityType type)
    {
        var title = abilitiesDatabase?.GetAbility(type)?.Title;
        return string.IsNullOrEmpty(title) ? type.ToString() : LocalizationManager.Localize(title);
    }
}
