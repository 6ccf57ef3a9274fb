namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.Damage"/>; its type is forced on load.</summary>
public sealed class DamageAbilityData : GenericAbilityData<DamageAbilityLevel>
{
    public DamageAbilityData()
        : base(AbilityType.Damage)
    {
    }
}
