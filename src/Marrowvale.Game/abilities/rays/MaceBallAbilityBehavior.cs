using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>The rolling stone's evolution: one mace ball rolling and bouncing around the view.</summary>
public sealed class MaceBallAbilityBehavior : BoulderAbilityBehavior<MaceBallAbilityData, MaceBallAbilityLevel>
{
    public static readonly int MACE_BALL_LAUNCH_HASH = StringHash.NameHash("Mace Ball Launch");

    protected override int LaunchSoundHash => MACE_BALL_LAUNCH_HASH;
}
