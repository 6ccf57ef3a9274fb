namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of lightning on random visible enemies: the amulet and its evolution, the thunder ring, share them.</summary>
[Serializable]
public abstract class LightningAbilityLevel : AbilityLevel
{
    /// <summary>Damage factor of each strike on the enemy it hits.</summary>
    public float damage = 1f;
    public int lightningsCount = 1;
    public float abilityCooldown;
    public float durationBetweenHits;
}
