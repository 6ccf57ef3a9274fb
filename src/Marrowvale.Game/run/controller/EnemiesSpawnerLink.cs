/*
 * Adapts the concrete enemies spawner to the interface the stage run depends on, passing every
 * call straight through with its arguments unchanged and keeping no state beyond the wrapped
 * reference.
 */
using Marrowvale.Engine.Sequencing;
using Marrowvale.Timeline;

namespace Marrowvale;

/// <summary>The stage's enemies spawner as the run and its wave clips use it.</summary>
public sealed class EnemiesSpawnerLink(EnemiesSpawner spawner) : IStageSpawner
{
    /// <summary>
    /// Checked once at construction, so a missing spawner fails here and not later at the first
    /// forwarded call.
    /// </summary>
    public EnemiesSpawner Spawner { get; } = spawner ?? throw new ArgumentNullException(nameof(spawner));

    public void Init(TimelinePlayer director) => Spawner.Init(director);

    public void Spawn(EnemyType enemyType, WaveOverride? timeLineOverride, WaveOverride? waveOverride, bool circularSpawn, int amount,
        Action<EnemyBehavior>? onEnemyDiedCallback) =>
        Spawner.Spawn(enemyType, timeLineOverride, waveOverride, circularSpawn, amount, onEnemyDiedCallback);

    public void DealDamageToAllEnemies(float damage, DamageSource source) => Spawner.DealDamageToAllEnemies(damage, source);
}
