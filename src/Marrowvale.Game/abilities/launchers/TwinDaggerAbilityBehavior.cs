/*
 * Fills in the dagger for the inherited ring routine, which calls Launch once per dagger with
 * evenly spaced angles and then plays the sound: a count of 4 gives 0, 90, 180 and 270 degrees.
 */
using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, a ring of daggers thrown evenly all around the player.</summary>
public sealed class TwinDaggerAbilityBehavior()
    : RingVolleyAbilityBehavior<TwinDaggerAbilityData, TwinDaggerAbilityLevel, SimplePlayerProjectileBehavior>(
        "Twin Dagger Ability Projectile", 5, "Twin Daggers Launch")
{
    public Template? daggerPrefab;

    protected override Template? Prefab => daggerPrefab;

    protected override void Launch(SimplePlayerProjectileBehavior dagger, TwinDaggerAbilityLevel level, float angle)
    {
        dagger.Init(AbilityRun.CenterPosition, AbilityRun.Up(angle));
        dagger.DamageMultiplier = level.damage;
        dagger.KickBack = true;
        // Tracking lets a level change or Clear take the dagger out of flight.
        Track(dagger);
    }
}
