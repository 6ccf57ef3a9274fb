namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.TwinDagger"/>: the flying dagger's evolution: daggers in every direction.</summary>
[Serializable]
public sealed class TwinDaggerAbilityLevel : AbilityLevel
{
    public int projectileCount;
    public float abilityCooldown;
    public float damage;
}
