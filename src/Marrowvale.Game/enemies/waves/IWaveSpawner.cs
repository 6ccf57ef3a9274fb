namespace Marrowvale.Timeline;

/// <summary>What a wave clip asks of the enemies spawner.</summary>
public interface IWaveSpawner
{
    /// <summary>
    /// Spawns up to <paramref name="amount"/> enemies of <paramref name="enemyType"/> with the track's and the
    /// clip's overrides, on a ring around the player when <paramref name="circularSpawn"/> is set, subscribing
    /// <paramref name="onEnemyDiedCallback"/> to each one's death.
    /// </summary>
    void Spawn(EnemyType enemyType, WaveOverride? timeLineOverride, WaveOverride? waveOverride, bool circularSpawn, int amount,
        Action<EnemyBehavior>? onEnemyDiedCallback);
}
