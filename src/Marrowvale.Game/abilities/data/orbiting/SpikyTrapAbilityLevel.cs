namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.SpikyTrap"/>: the rune's evolution: mines that burst into spikes.</summary>
[Serializable]
public sealed class SpikyTrapAbilityLevel : AbilityLevel
{
    public int minesCount = 1;
    public int spikesCount = 6;
    public float abilityCooldown = 7f;
    public float mineSpawnRadius;
    public float mineLifetime = 10f;
    public float damage = 10f;
    public float spikeDamage = 10f;
    public float mineSize = 1f;
    public float mineTriggerRadius = 1f;
    public float mineDamageRadius = 1f;
}
