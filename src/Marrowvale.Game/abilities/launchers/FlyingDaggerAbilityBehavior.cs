/*
 * Supplies the dagger's side of a volley ability: its pool, plus the count and timings read from
 * the level. Launch ignores enemies and draws a random angle around straight up for each dagger.
 * It then copies the level's values, tracks the dagger and spawns it with a throw vector.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Throws volleys of daggers upwards in a random fan of <c>spread</c> degrees.</summary>
public sealed class FlyingDaggerAbilityBehavior : VolleyAbilityBehavior<FlyingDaggerAbilityData, FlyingDaggerAbilityLevel, FlyingDaggerProjectileBehavior>
{
    public const string POOL_NAME = "Flying Dagger Ability Projectile";
    public const int POOL_SIZE = 5;

    public Template? daggerPrefab;

    public IReadOnlyList<FlyingDaggerProjectileBehavior> Daggers => Live;

    protected override PoolComponent<FlyingDaggerProjectileBehavior>? CreatePool() =>
        AbilityPools.Create<FlyingDaggerProjectileBehavior>(POOL_NAME, daggerPrefab, POOL_SIZE, this);

    protected override int VolleyCount(FlyingDaggerAbilityLevel level) => level.projectileCount;

    protected override float TimeBetweenLaunches(FlyingDaggerAbilityLevel level) => level.timeBetweenProjectiles;

    protected override float Cooldown(FlyingDaggerAbilityLevel level) => level.abilityCooldown;

    protected override void Launch(FlyingDaggerAbilityLevel level)
    {
        if (Pool == null) return;
        var dagger = Pool.GetEntity();
        dagger.Transform.Position = new Vector3(AbilityRun.CenterPosition, 0f);
        // The fan is centred on straight up: a spread of 30 draws angles from -15 to 15 degrees,
        // positive ones leaning left.
        var half = level.spread * 0.5f;
        var direction = AbilityRun.Up(World.Random.Range(-half, half));
        dagger.DamageMultiplier = level.damage;
        dagger.ProjectileLifetime = level.projectileLifetime;
        dagger.Size = level.projectileSize;
        Track(dagger);
        // The vector's length carries the throwing force, already scaled by the player's
        // projectile speed; damage, lifetime and size are passed unscaled.
        dagger.Spawn(direction * (level.throwingForce * AbilityRun.ProjectileSpeedMultiplier));
    }
}
