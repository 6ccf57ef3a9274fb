using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, a ring of daggers thrown evenly all around the player.</summary>
public sealed class TwinDaggerAbilityBehavior : ProjectileAbilityBehavior<TwinDaggerAbilityData, TwinDaggerAbilityLevel, SimplePlayerProjectileBehavior>
{
    public const string POOL_NAME = "Twin Dagger Ability Projectile";
    public const int POOL_SIZE = 5;

    public static readonly int TWIN_DAGGERS_LAUNCH_HASH = StringHash.NameHash("Twin Daggers Launch");

    public Template? daggerPrefab;

    public IReadOnlyList<SimplePlayerProjectileBehavior> Daggers => Live;

    protected override PoolComponent<SimplePlayerProjectileBehavior>? CreatePool() =>
        AbilityPools.Create<SimplePlayerProjectileBehavior>(POOL_NAME, daggerPrefab, POOL_SIZE, this);

    protected override void Subscribe(SimplePlayerProjectileBehavior projectile, Action<SimplePlayerProjectileBehavior> onFinished) => projectile.onFinished += onFinished;

    protected override void Unsubscribe(SimplePlayerProjectileBehavior projectile, Action<SimplePlayerProjectileBehavior> onFinished) => projectile.onFinished -= onFinished;

    protected override void ClearProjectile(SimplePlayerProjectileBehavior projectile) => projectile.Clear();

    protected override IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            if (Pool != null && level.projectileCount > 0)
            {
                var center = AbilityRun.CenterPosition;
                for (var i = 0; i < level.projectileCount; i++)
                {
                    var dagger = Pool.GetEntity();
                    dagger.Init(center, AbilityRun.Up(360f / level.projectileCount * i));
                    dagger.DamageMultiplier = level.damage;
                    dagger.KickBack = true;
                    Track(dagger);
                }
                AbilityRun.PlaySound(World, TWIN_DAGGERS_LAUNCH_HASH);
            }
            yield return Wait.Seconds(level.abilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }
}
