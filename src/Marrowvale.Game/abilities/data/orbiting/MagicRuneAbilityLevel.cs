namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.MagicRune"/>: mines laid around the character.</summary>
[Serializable]
public sealed class MagicRuneAbilityLevel : AbilityLevel
{
    public int minesCount = 1;
    public float abilityCooldown = 7f;
    public float mineSpawnRadius;
    public float mineLifetime = 10f;
    public float damage = 10f;
    public float mineSize = 1f;
    public float mineTriggerRadius = 1f;
    public float mineDamageRadius = 1f;
}
