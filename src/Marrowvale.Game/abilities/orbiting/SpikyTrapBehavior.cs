/*
 * Adds a ring of spikes to the inherited mine's burst. SetData stores the spike settings and
 * passes the rest to Setup; when the base class explodes, it calls OnExploded, which launches the
 * ring from the trap's position.
 */
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>A spiky trap: a rune mine whose burst also fires a ring of spikes.</summary>
public sealed class SpikyTrapBehavior : MagicRuneMineBehavior
{
    public static readonly int SPIKY_TRAP_EXPLOSION_HASH = StringHash.NameHash("Spiky Trap Explosion");

    private PoolComponent<SimplePlayerProjectileBehavior>? spikesPool;
    private int spikesCount;
    private float spikeDamageMultiplier;

    public void SetData(SpikyTrapAbilityLevel level, PoolComponent<SimplePlayerProjectileBehavior>? spikesPool)
    {
        System.ArgumentNullException.ThrowIfNull(level);
        this.spikesPool = spikesPool;
        spikesCount = level.spikesCount;
        spikeDamageMultiplier = level.spikeDamage;
        // Called last because it starts the timers that lead to the burst, which reads the three
        // fields above.
        Setup(level.mineSize, level.mineTriggerRadius, level.damage, level.mineDamageRadius, level.mineLifetime);
    }

    protected override int ExplosionSoundHash => SPIKY_TRAP_EXPLOSION_HASH;

    /// <summary>
    /// A count of 8 spaces the spikes 45 degrees apart; a null pool or a count of zero fires none.
    /// </summary>
    protected override void OnExploded() =>
        RingBurst.Launch(World, spikesPool, Transform.Position2D, spikesCount, spikeDamageMultiplier);
}
