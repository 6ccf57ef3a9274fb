/*
 * Supplies the fireball's side of a volley ability: its pool, plus the count and timings read from
 * the level. Launch aims a pooled fireball by rotating it, fills in its values, tracks it and
 * calls Init, which starts the flight. The fireball explodes by itself, on contact or at the end
 * of its path.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Throws volleys of fireballs at the closest enemy (in random directions while there is none).</summary>
public sealed class FireballAbilityBehavior : VolleyAbilityBehavior<FireballAbilityData, FireballAbilityLevel, FireballProjectileBehavior>
{
    public const string POOL_NAME = "Fireball Ability Projectile";
    public const int POOL_SIZE = 6;

    public Template? fireballPrefab;

    /// <summary>The fireballs in flight or exploding.</summary>
    public IReadOnlyList<FireballProjectileBehavior> Fireballs => Live;

    protected override PoolComponent<FireballProjectileBehavior>? CreatePool() =>
        AbilityPools.Create<FireballProjectileBehavior>(POOL_NAME, fireballPrefab, POOL_SIZE, this);

    protected override int VolleyCount(FireballAbilityLevel level) => level.projectilesCount;

    protected override float TimeBetweenLaunches(FireballAbilityLevel level) => level.timeBetweenFireballs;

    protected override float Cooldown(FireballAbilityLevel level) => level.abilityCooldown;

    protected override void Launch(FireballAbilityLevel level)
    {
        if (Pool == null) return;
        var fireball = Pool.GetEntity();
        var from = AbilityRun.CenterPosition;
        fireball.Transform.Position = new Vector3(from, 0f);
        var direction = AbilityRun.AimAtClosest(World, from);
        // The fireball flies along its own +y, hence the 90 degrees taken off: an aim straight up
        // has angle 90 and gives rotation 0. A zero aim also gets 0, so it flies up.
        fireball.Transform.Rotation = direction == Vector2.Zero ? 0f : GameMath.DirectionAngle(direction) - 90f;
        fireball.DamageMultiplier = level.damage;
        fireball.Lifetime = level.fireballLifetime;
        fireball.Speed = level.speed;
        fireball.Size = level.projectileSize;
        fireball.ExplosionRadius = level.explosionRadius;
        Track(fireball);
        // Init computes the end point from position, rotation, speed and lifetime, so these must
        // be set before it.
        fireball.Init();
    }
}
