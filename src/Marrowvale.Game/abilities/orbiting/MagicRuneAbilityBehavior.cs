/*
 * Keeps laying batches of mines around the player. OnCreate builds the mine pool and Init starts
 * one looping routine. Each pass takes mines from the pool, places them with MinePosition and
 * hands them the current level through SetData. From then on a mine runs on its own timers, and
 * nothing here tracks it.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, lays rune mines on a ring around the player.</summary>
public sealed class MagicRuneAbilityBehavior : AbilityBehavior<MagicRuneAbilityData, MagicRuneAbilityLevel>
{
    public const string POOL_NAME = "Magic Rune Ability";
    public const int POOL_SIZE = 6;

    public static readonly int MAGIC_RUNE_SETUP_HASH = StringHash.NameHash("Magic Rune Setup");

    public Template? runeMinePrefab;

    private PoolComponent<MagicRuneMineBehavior>? minePool;
    private RoutineHandle abilityCoroutine;

    public override void Init(AbilityData data, int levelId)
    {
        base.Init(data, levelId);
        // A repeated Init leaves a running routine alone, so two loops never lay mines side by
        // side.
        if (!abilityCoroutine.IsRunning) abilityCoroutine = StartRoutine(AbilityCoroutine());
    }

    protected override void OnCreate() =>
        minePool = AbilityPools.Create<MagicRuneMineBehavior>(POOL_NAME, runeMinePrefab, POOL_SIZE, this);

    /// <summary>Where a mine is laid: the player's centre plus a random direction times the radius times [0.9, 1.1].</summary>
    public static Vector3 MinePosition(World world, float spawnRadius)
    {
        ArgumentNullException.ThrowIfNull(world);
        var direction = AbilityRun.RandomFlatDirection(world);
        // With a spawnRadius of 2 the mine lands between 1.8 and 2.2 units from the centre.
        return new Vector3(AbilityRun.CenterPosition + (direction * (spawnRadius * world.Random.Range(0.9f, 1.1f))), 0f);
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            // Read again on each pass, so a level change shows in the next batch without a
            // restart.
            var level = AbilityLevel;
            if (minePool != null)
            {
                for (var i = 0; i < level.minesCount; i++)
                {
                    var mine = minePool.GetEntity();
                    mine.Transform.Position = MinePosition(World, level.mineSpawnRadius);
                    mine.SetData(level);
                }
                AbilityRun.PlaySound(World, MAGIC_RUNE_SETUP_HASH);
            }
            // Waiting outside the pool check keeps the loop from spinning without a yield when
            // there is no pool.
            yield return Wait.Seconds(level.abilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }
}
