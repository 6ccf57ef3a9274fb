namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.Fireball"/>; its type is forced on load.</summary>
public sealed class FireballAbilityData : GenericAbilityData<FireballAbilityLevel>
{
    public FireballAbilityData()
        : base(AbilityType.Fireball)
    {
    }
}
