/*
 * Lays batches of traps around the player and supplies the spikes they fire. OnCreate builds one
 * pool for traps and one for spikes, and Init starts the looping routine. Each pass places traps
 * with the rune ability's MinePosition and gives each the level and the shared spike pool. A trap
 * then arms and bursts by itself, drawing its spikes from that pool at the moment it bursts.
 */
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, lays spiky traps around the player that burst into rings of spikes.</summary>
public sealed class SpikyTrapAbilityBehavior : AbilityBehavior<SpikyTrapAbilityData, SpikyTrapAbilityLevel>
{
    public const string TRAP_POOL_NAME = "Spiky Trap Mine";
    public const string SPIKE_POOL_NAME = "Spiky Trap Mine Spike";
    public const int POOL_SIZE = 6;

    public static readonly int SPIKY_TRAP_SET_UP_HASH = StringHash.NameHash("Spiky Trap Set Up");

    public Template? spikyTrapPrefab;
    public Template? spikeBehavior;

    private PoolComponent<SpikyTrapBehavior>? trapPool;
    private PoolComponent<SimplePlayerProjectileBehavior>? spikePool;
    private RoutineHandle abilityCoroutine;

    public override void Init(AbilityData data, int levelId)
    {
        base.Init(data, levelId);
        // Starting only when nothing runs keeps a repeated Init from doubling the batches.
        if (!abilityCoroutine.IsRunning) abilityCoroutine = StartRoutine(AbilityCoroutine());
    }

    protected override void OnCreate()
    {
        trapPool = AbilityPools.Create<SpikyTrapBehavior>(TRAP_POOL_NAME, spikyTrapPrefab, POOL_SIZE, this);
        spikePool = AbilityPools.Create<SimplePlayerProjectileBehavior>(SPIKE_POOL_NAME, spikeBehavior, POOL_SIZE, this);
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            // A new level applies from the next batch; traps already laid keep the values they
            // were given.
            var level = AbilityLevel;
            if (trapPool != null)
            {
                for (var i = 0; i < level.minesCount; i++)
                {
                    var trap = trapPool.GetEntity();
                    trap.Transform.Position = MagicRuneAbilityBehavior.MinePosition(World, level.mineSpawnRadius);
                    trap.SetData(level, spikePool);
                }
                AbilityRun.PlaySound(World, SPIKY_TRAP_SET_UP_HASH);
            }
            // Reached even without a trap pool, so the endless loop still yields on each pass.
            yield return Wait.Seconds(level.abilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }
}
