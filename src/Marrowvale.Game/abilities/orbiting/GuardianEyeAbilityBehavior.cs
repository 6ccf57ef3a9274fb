using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>A field around the player that hurts every enemy inside it on entry and then once per damage cooldown.</summary>
public sealed class GuardianEyeAbilityBehavior : DamageFieldAbilityBehavior<GuardianEyeAbilityData, GuardianEyeAbilityLevel>
{
    public static readonly int GUARDIAN_EYE_HASH = StringHash.NameHash("Guardian Eye");

    protected override int SoundHash => GUARDIAN_EYE_HASH;
}
