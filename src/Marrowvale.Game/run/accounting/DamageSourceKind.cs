namespace Marrowvale;

/// <summary>What dealt a hit to an enemy. Stored by number in the run history, so the values never change.</summary>
public enum DamageSourceKind
{
    /// <summary>A hit whose dealer did not say who it was.</summary>
    Unknown = 0,
    Ability = 1,
    Bomb = 2,
    Revive = 3,
}
