using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// A passive ability that sets one of the player's statistics from the value of its current level. The value is
/// applied when the ability is acquired and again on every upgrade, each level's value replacing the last (the
/// player recomputes the statistic from its base). Removing the ability leaves the last value in place.
/// </summary>
public abstract class PlayerStatAbilityBehavior<TData, TLevel> : AbilityBehavior<TData, TLevel>
    where TData : GenericAbilityData<TLevel>
    where TLevel : AbilityLevel
{
    public override void SetAbilityLevel(int levelId)
    {
        base.SetAbilityLevel(levelId);
        var player = PlayerBehavior.instance;
        if (player == null)
        {
            Log.Warning("[" + GetType().Name + "::SetAbilityLevel] There is no player to apply level " + levelId + " to");
            return;
        }
        Apply(player, AbilityLevel);
    }

    /// <summary>The one call on the player that applies <paramref name="level"/>.</summary>
    protected abstract void Apply(PlayerBehavior player, TLevel level);
}
