/*
 * Supplies the boomerang's side of a volley ability: its pool, plus the count and timings read
 * from the level. Launch takes a pooled boomerang, places it at the player's centre, copies the
 * level's values onto it and tracks it. Spawn then starts the flight and applies the player's
 * multipliers, so the values copied here stay unscaled.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Throws volleys of boomerangs at the closest enemy (in random directions while there is none).</summary>
public sealed class BoomerangAbilityBehavior : VolleyAbilityBehavior<BoomerangAbilityData, BoomerangAbilityLevel, BoomerangProjectileBehavior>
{
    public const string POOL_NAME = "Boomerang Ability Projectile";
    public const int POOL_SIZE = 5;

    public Template? boomerangPrefab;

    public IReadOnlyList<BoomerangProjectileBehavior> Boomerangs => Live;

    protected override PoolComponent<BoomerangProjectileBehavior>? CreatePool() =>
        AbilityPools.Create<BoomerangProjectileBehavior>(POOL_NAME, boomerangPrefab, POOL_SIZE, this);

    protected override int VolleyCount(BoomerangAbilityLevel level) => level.projectileCount;

    protected override float TimeBetweenLaunches(BoomerangAbilityLevel level) => level.timeBetweenProjectiles;

    protected override float Cooldown(BoomerangAbilityLevel level) => level.abilityCooldown;

    protected override void Launch(BoomerangAbilityLevel level)
    {
        // The pool is null when boomerangPrefab is not live; AbilityPools has already logged that.
        if (Pool == null) return;
        var boomerang = Pool.GetEntity();
        var from = AbilityRun.CenterPosition;
        boomerang.Transform.Position = new Vector3(from, 0f);
        boomerang.DamageMultiplier = level.damage;
        boomerang.ProjectileLifetime = level.projectileLifetime;
        boomerang.ProjectileTravelDistance = level.projectileTravelDistance;
        boomerang.Size = level.projectileSize;
        Track(boomerang);
        // Spawn builds the path from the values set above, so it comes last. A zero aim leaves the
        // boomerang at its launch point until its time runs out.
        boomerang.Spawn(AbilityRun.AimAtClosest(World, from));
    }
}
