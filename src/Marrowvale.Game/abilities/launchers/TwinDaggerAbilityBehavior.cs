using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, a ring of daggers thrown evenly all around the player.</summary>
public sealed class TwinDaggerAbilityBehavior : RingVolleyAbilityBehavior<TwinDaggerAbilityData, TwinDaggerAbilityLevel, SimplePlayerProjectileBehavior>
{
    public const string POOL_NAME = "Twin Dagger Ability Projectile";
    public const int POOL_SIZE = 5;

    public static readonly int TWIN_DAGGERS_LAUNCH_HASH = StringHash.NameHash("Twin Daggers Launch");

    public Template? daggerPrefab;

    public IReadOnlyList<SimplePlayerProjectileBehavior> Daggers => Live;

    protected override int LaunchSoundHash => TWIN_DAGGERS_LAUNCH_HASH;

    protected override PoolComponent<SimplePlayerProjectileBehavior>? CreatePool() =>
        AbilityPools.Create<SimplePlayerProjectileBehavior>(POOL_NAME, daggerPrefab, POOL_SIZE, this);

    protected override void Launch(SimplePlayerProjectileBehavior dagger, TwinDaggerAbilityLevel level, float angle)
    {
        dagger.Init(AbilityRun.CenterPosition, AbilityRun.Up(angle));
        dagger.DamageMultiplier = level.damage;
        dagger.KickBack = true;
        Track(dagger);
    }
}
