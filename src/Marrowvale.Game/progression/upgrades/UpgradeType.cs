namespace Marrowvale.Upgrades;

/// <summary>The kinds of permanent upgrade; stored by number.</summary>
public enum UpgradeType
{
    Armor = 0,
    Health = 1,
    Healing = 2,
    Damage = 3,
}
