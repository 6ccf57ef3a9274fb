/*
 * Alternates between a wave of circling stars and a pause. SetAbilityLevel restarts the routine,
 * which spawns stars into the inherited orbit, hides them as their lifetime ends and forgets them
 * before the next wave. The base class places the same orbit's stars in each late update, so the
 * routine only changes which stars exist and how wide the ring is.
 */
using Marrowvale.Engine;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>Waves of stars that circle the player for their lifetime, vanish, and return after the cooldown.</summary>
public sealed class ShootingStarsAbilityBehavior : StarOrbitAbilityBehavior<ShootingStarAbilityData, ShootingStartAbilityLevel>
{
    public const string POOL_NAME = "Shooting Star Ability Projectile";
    public const float SHOW_DURATION = 0.5f;
    public const float MIN_GAP = 0.5f;

    public static readonly int SHOOTING_STARS_LAUNCH_HASH = StringHash.NameHash("Shooting Stars Launch");

    private RoutineHandle abilityCoroutine;

    public float Angle
    {
        get => orbit.Angle;
        set => orbit.Angle = value;
    }

    protected override string PoolName => POOL_NAME;

    public override void SetAbilityLevel(int levelId)
    {
        base.SetAbilityLevel(levelId);
        // The old wave is stopped and removed first, so stars of two levels never share the ring.
        abilityCoroutine.Stop();
        orbit.ClearAll();
        abilityCoroutine = StartRoutine(AbilityCoroutine());
    }

    public override void Clear()
    {
        abilityCoroutine.Stop();
        base.Clear();
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            var lifetime = level.projectileLifetime * AbilityRun.DurationMultiplier;
            var cooldown = level.abilityCooldown * AbilityRun.CooldownMultiplier;
            orbit.Spawn(projectilesPool, level.projectilesCount, level.damage);
            orbit.EaseRadius(0f, 1f);
            // The shrink fills the last half second: a lifetime of 3 waits 2.5, then hides.
            yield return Wait.Seconds(lifetime - SHOW_DURATION);

            orbit.HideAll();
            orbit.EaseRadius(1f, 0f);
            AbilityRun.PlaySound(World, SHOOTING_STARS_LAUNCH_HASH);
            // A cooldown of 3 with a lifetime of 5 would give -2; the floor waits 0.5 s, as long
            // as a star takes to shrink.
            yield return Wait.Seconds(MathF.Max(cooldown - lifetime, MIN_GAP));
            // Stars left in the list would count towards the next ring's spacing.
            orbit.Forget();
        }
    }
}
