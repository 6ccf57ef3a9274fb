namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.TimeGazer"/>: the guardian eye's evolution: its field also slows.</summary>
[Serializable]
public sealed class TimeGazerAbilityLevel : AbilityLevel
{
    public float fieldRadius = 0.5f;
    public float slowDownMultiplier = 0.5f;
    public float damage = 1f;
    public float damageCooldown;
}
