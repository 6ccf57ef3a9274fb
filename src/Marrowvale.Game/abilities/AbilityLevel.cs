namespace Marrowvale.Abilities;

/// <summary>Base of the per-level parameters of an ability; each ability's level class adds its own fields.</summary>
[Serializable]
public abstract class AbilityLevel
{
}
