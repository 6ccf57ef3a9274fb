namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.GoldEndgame"/>: endgame reward: gold for the run.</summary>
[Serializable]
public sealed class GoldEndgameAbilityLevel : AbilityLevel
{
    public int goldAmount = 40;
}
