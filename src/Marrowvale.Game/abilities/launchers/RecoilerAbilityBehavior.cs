/*
 * Throws a pair of recoilers from the player's centre each time its routine comes round, starting
 * with the first pass. The inherited class restarts that routine on a level change and keeps the
 * list of recoilers in flight. Each recoiler then moves itself by its own routine and reports its
 * end, which takes it off the list.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, two recoilers thrown back to back that spiral out from the player.</summary>
public sealed class RecoilerAbilityBehavior : ProjectileAbilityBehavior<RecoilerAbilityData, RecoilerAbilityLevel, RecoilerProjectileBehavior>
{
    public const string POOL_NAME = "Recoiler Ability Projectile";
    public const int POOL_SIZE = 5;

    public static readonly int RECOILER_LAUNCH_HASH = StringHash.NameHash("Recoiler Launch");

    /// <summary>
    /// Degrees from +y. The growth of the radius depends on the absolute cosine of the angle, which
    /// is the same half a turn away, so the two stay opposite each other at equal distances.
    /// </summary>
    private static readonly float[] StartingAngles = [0f, 180f];

    public Template? recoilerPrefab;

    public IReadOnlyList<RecoilerProjectileBehavior> Recoilers => Live;

    protected override PoolComponent<RecoilerProjectileBehavior>? CreatePool() =>
        AbilityPools.Create<RecoilerProjectileBehavior>(POOL_NAME, recoilerPrefab, POOL_SIZE, this);

    protected override IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            if (Pool != null)
            {
                foreach (var angle in StartingAngles)
                {
                    var recoiler = Pool.GetEntity();
                    recoiler.Transform.Position = new Vector3(AbilityRun.CenterPosition, 0f);
                    // Spawn scales the recoiler from Size, and its movement works out duration and
                    // reach once at the start, so these values must be in place before Spawn.
                    recoiler.DamageMultiplier = level.damage;
                    recoiler.ProjectileLifetime = level.projectileLifetime;
                    recoiler.ProjectileTravelDistance = level.projectileTravelDistance;
                    recoiler.AngularSpeed = level.angularSpeed;
                    recoiler.Size = level.projectileSize;
                    Track(recoiler);
                    recoiler.Spawn(angle);
                }
                AbilityRun.PlaySound(World, RECOILER_LAUNCH_HASH);
            }
            yield return Wait.Seconds(level.abilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }
}
