namespace Marrowvale.Abilities;

/// <summary>
/// A piece an ability sets loose (a projectile, a mine, a ray): it knows its ability, so the hits it deals are
/// booked to it. Stamped when the ability's pool makes the piece (<see cref="AbilityPools"/>) or, for pieces on the
/// ability's own template, when the ability starts.
/// </summary>
public interface IAbilityPart
{
    IAbilityBehavior? Owner { get; set; }
}
