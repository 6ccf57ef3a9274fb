using Marrowvale.Abilities;

namespace Marrowvale;

/// <summary>The component of an acquired ability, on the object cloned from its data's template.</summary>
public interface IAbilityBehavior
{
    AbilityType AbilityType { get; }

    AbilityData AbilityData { get; }

    void Init(AbilityData data, int level);

    void Clear();
}
