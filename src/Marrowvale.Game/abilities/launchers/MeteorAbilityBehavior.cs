/*
 * Supplies the meteor's side of a volley ability: pool, timings and the launch of a single meteor.
 * The inherited routine calls Launch once per meteor, and the inherited tracking drops each meteor
 * when it finishes or clears it when the level changes.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Calls down volleys of meteors on random points of the view away from the player.</summary>
public sealed class MeteorAbilityBehavior : VolleyAbilityBehavior<MeteorAbilityData, MeteorAbilityLevel, MeteorProjectileBehavior>
{
    public const string POOL_NAME = "Meteor Ability Projectile";
    public const int POOL_SIZE = 6;
    public const int IMPACT_DRAWS = 11;
    public const float PLAYER_CLEARANCE = 0.5f;

    public Template? meteorPrefab;

    public IReadOnlyList<MeteorProjectileBehavior> Meteors => Live;

    /// <summary>The player's centre, redrawn inside the view up to 11 times while it lies within 0.5 of the player.</summary>
    public static Vector2 ChooseImpactPoint()
    {
        var center = AbilityRun.CenterPosition;
        // Starting on the player guarantees a first draw, since the distance is 0. A point exactly
        // 0.5 away is redrawn too, and the eleventh draw is kept even if it is still too close.
        var impact = center;
        for (var i = 0; i < IMPACT_DRAWS && Vector2.Distance(impact, center) <= PLAYER_CLEARANCE; i++)
        {
            impact = CameraManager.GetPointInsideCamera(0f);
        }
        return impact;
    }

    protected override PoolComponent<MeteorProjectileBehavior>? CreatePool() =>
        AbilityPools.Create<MeteorProjectileBehavior>(POOL_NAME, meteorPrefab, POOL_SIZE, this);

    protected override int VolleyCount(MeteorAbilityLevel level) => level.projectilesCount;

    protected override float TimeBetweenLaunches(MeteorAbilityLevel level) => level.timeBetweenProjectiles;

    /// <summary>
    /// Counted from the volley's first launch: 3 meteors 0.2 s apart with a 5 s cooldown and a
    /// factor of 1 take 0.6 s, then wait 4.4 s.
    /// </summary>
    protected override float Cooldown(MeteorAbilityLevel level) => level.abilityCooldown;

    protected override void Launch(MeteorAbilityLevel level)
    {
        if (Pool == null) return;
        var meteor = Pool.GetEntity();
        var impact = ChooseImpactPoint();
        meteor.DamageMultiplier = level.damage;
        meteor.ExplosionRadius = level.explosionRadius;
        Track(meteor);
        meteor.Init(impact);
    }
}
