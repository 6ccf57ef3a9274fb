namespace Marrowvale.Abilities;

/// <summary>One ability of a testing preset: its type and the 0-based level it starts at.</summary>
[Serializable]
public sealed class AbilityDev
{
    public AbilityType abilityType;
    public int level;

    public AbilityDev()
    {
    }

    public AbilityDev(AbilityType abilityType, int level)
    {
        this.abilityType = abilityType;
        this.level = level;
    }

    public AbilityType AbilityType => abilityType;

    public int Level => level;
}
