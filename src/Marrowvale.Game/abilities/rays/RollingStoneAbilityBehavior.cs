using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>Keeps one boulder rolling and bouncing around the view for as long as the ability is held.</summary>
public sealed class RollingStoneAbilityBehavior : BoulderAbilityBehavior<RollingStoneAbilityData, RollingStoneAbilityLevel>
{
    public static readonly int ROLLING_STONE_LAUNCH_HASH = StringHash.NameHash("Rolling Stone Launch");

    protected override int LaunchSoundHash => ROLLING_STONE_LAUNCH_HASH;
}
