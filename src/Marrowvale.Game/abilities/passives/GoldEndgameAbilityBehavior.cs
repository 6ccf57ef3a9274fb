using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// Endgame reward: each time it is chosen, the player's gold factor × the level's amount (rounded half to even) goes
/// into the run's gold.
/// </summary>
public sealed class GoldEndgameAbilityBehavior : PlayerStatAbilityBehavior<GoldEndgameAbilityData, GoldEndgameAbilityLevel>
{
    /// <summary>The gold the level grants with the given gold factor (never negative, never past the largest balance).</summary>
    public static int Amount(float goldMultiplier, int goldAmount)
    {
        var amount = MathF.Round(goldMultiplier * goldAmount, MidpointRounding.ToEven);
        // A cast of a value out of the int range (or NaN) is undefined; such a grant is a content error, not a debt.
        return float.IsNaN(amount) || amount <= 0f ? 0 : amount >= int.MaxValue ? int.MaxValue : (int)amount;
    }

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
