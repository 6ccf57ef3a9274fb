/*
 * Takes count shards from the pool, sets each flying from the player's centre and appends it to
 * the caller's list, which is not emptied first and through which the caller later clears them.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Launches one volley of shards from the player's centre in random flat directions.</summary>
public static class IceShardVolley
{
    public static void Launch(World world, PoolComponent<IceShardProjectileBehavior> pool, int count, float size, float damage,
        float speed, List<IceShardProjectileBehavior> into)
    {
        var center = new Vector3(AbilityRun.CenterPosition, 0f);
        for (var i = 0; i < count; i++)
        {
            var shard = pool.GetEntity();
            shard.Init();
            shard.Transform.Position = center;
            shard.SetData(size, damage, speed);
            shard.Direction = new Vector3(AbilityRun.RandomFlatDirection(world), 0f);
            // The shard's own update also turns it, but only once it runs; this makes it point
            // along its flight from the start.
            shard.Transform.Up = shard.Direction;
            into.Add(shard);
        }
    }
}
