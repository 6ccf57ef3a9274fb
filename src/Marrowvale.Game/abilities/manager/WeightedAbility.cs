namespace Marrowvale.Abilities;

/// <summary>A candidate of an offer and its weight while the offer is drawn.</summary>
public sealed class WeightedAbility
{
    public AbilityData abilityData;
    public float weight;

    public WeightedAbility(AbilityData abilityData, float weight)
    {
        this.abilityData = abilityData;
        this.weight = weight;
    }
}
