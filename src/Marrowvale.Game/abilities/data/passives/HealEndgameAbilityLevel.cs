namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.HealEndgame"/>: endgame reward: heals a percent of the maximum health.</summary>
[Serializable]
public sealed class HealEndgameAbilityLevel : AbilityLevel
{
    public int healPersentage = 40;
}
