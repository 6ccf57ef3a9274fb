namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.SacredBlade"/>: the sword's evolution: slashes plus a travelling wave per slash.</summary>
[Serializable]
public sealed class SacredBladeAbilityLevel : AbilityLevel
{
    public float abilityCooldown;
    public int slashesCount;
    public float damage;
    public float waveDamage;
    public float slashSize;
    public float timeBetweenSlashes;
}
