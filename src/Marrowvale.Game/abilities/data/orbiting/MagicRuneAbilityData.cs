namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.MagicRune"/>; its type is forced on load.</summary>
public sealed class MagicRuneAbilityData : GenericAbilityData<MagicRuneAbilityLevel>
{
    public MagicRuneAbilityData()
        : base(AbilityType.MagicRune)
    {
    }
}
