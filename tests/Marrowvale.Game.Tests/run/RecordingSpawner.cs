using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Timeline;

namespace Marrowvale.Tests.Stage;

/// <summary>A spawner that records what the run asks of it; its wave enemies die only when a test kills them.</summary>
internal sealed class RecordingSpawner : Component, IStageSpawner
{
    public List<string> Calls { get; } = [];

    public List<(EnemyType Type, WaveOverride? Track, WaveOverride? Clip, bool Ring, int Amount, double Time)> Spawns { get; } = [];

    public List<float> Damages { get; } = [];

    /// <summary>The living wave enemies that were given a death callback, in spawn order.</summary>
    public List<EnemyBehavior> Alive { get; } = [];

    public TimelinePlayer? Director { get; private set; }

    /// <summary>The most enemies spawned per call (the spawner's cap), or no limit.</summary>
    public int Cap { get; set; } = int.MaxValue;

    public int Spawned => Spawns.Sum(s => s.Amount);

    public void Init(TimelinePlayer director)
    {
        Director = director;
        Calls.Add("spawner.Init");
    }

    public void Spawn(EnemyType enemyType, WaveOverride? timeLineOverride, WaveOverride? waveOverride, bool circularSpawn, int amount,
        Action<EnemyBehavior>? onEnemyDiedCallback)
    {
        var spawned = Math.Min(amount, Cap);
        Spawns.Add((enemyType, timeLineOverride, waveOverride, circularSpawn, spawned, Director?.Time ?? 0));
        if (onEnemyDiedCallback == null) return;
        for (var i = 0; i < spawned; i++)
        {
            // A bare enemy: enough to raise its death event the way a real one does.
            var enemy = World.CreateObject(enemyType.ToString()).AddComponent<EnemyBehavior>();
            enemy.onEnemyDied += onEnemyDiedCallback;
            Alive.Add(enemy);
        }
    }

    public void DealDamageToAllEnemies(float damage, DamageSource source) => Damages.Add(damage);

    /// <summary>Kills the first <paramref name="count"/> living wave enemies that have a death callback.</summary>
    public void Kill(int count)
    {
        for (var i = 0; i < count && Alive.Count > 0; i++)
        {
            var enemy = Alive[0];
            Alive.RemoveAt(0);
            enemy.Kill();
        }
    }
}
