using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// Endgame reward: each time it is chosen, the player's gold factor × the level's amount (rounded half to even) goes
/// into the run's gold.
/// </summary>
public sealed class GoldEndgameAbilityBehavior : PlayerStatAbilityBehavior<GoldEndgameAbilityData, GoldEndgameAbilityLevel>
{
    /// <summary>The gold the level grants with the given gold factor.</summary>
    public static int Amount(float goldMultiplier, int goldAmount) =>
        (int)MathF.Round(goldMultiplier * goldAmount, MidpointRounding.ToEven);

    protected override void Apply(PlayerBehavior player, GoldEndgameAbilityLevel level)
    {
        var runGold = GameController.TempGold;
        if (runGold == null)
        {
            Log.Warning("[GoldEndgameAbilityBehavior::SetAbilityLevel] The run's gold record is not available; no gold is granted");
            return;
        }
        runGold.Deposit(Amount(player.GoldMultiplier, level.goldAmount));
    }
}
