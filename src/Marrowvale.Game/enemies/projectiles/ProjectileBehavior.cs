using Marrowvale.Abilities;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// Marks a collider as a hit of the player's attacks: an enemy it touches takes the player's damage times
/// <see cref="DamageMultiplier"/>, is knocked back when <see cref="KickBack"/> is set and takes on <see cref="Effects"/>.
/// The hit is booked to its <see cref="Owner"/>.
/// </summary>
public class ProjectileBehavior : Component, IAbilityPart
{
    public IAbilityBehavior? Owner { get; set; }

    public DamageSource Source => DamageSource.Of(Owner);

    public List<Effect> Effects { get; } = [];

    public float DamageMultiplier { get; set; }

    public bool KickBack { get; set; }

    /// <summary>Empties the list of effects (kept, so a shot reused from a pool allocates nothing); owners add theirs after this.</summary>
    public virtual void Init() => Effects.Clear();
}
