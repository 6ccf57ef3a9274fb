using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>Tops its enemies up to the wave's count every frame inside the clip, counting their deaths down.</summary>
public sealed class MaintainWaveBehavior : WaveBehavior
{
    public int keepAliveCount = -1;
    public int aliveEnemiesCounter;

    private Action<EnemyBehavior>? _onEnemyDied;

    public override void OnClipPlay(in ClipFrame frame)
    {
        keepAliveCount = EnemiesCount;
        aliveEnemiesCounter = 0;
    }

    public override void ProcessFrame(in ClipFrame frame)
    {
        if (aliveEnemiesCounter >= keepAliveCount) return;
        Spawn(frame, keepAliveCount - aliveEnemiesCounter, _onEnemyDied ??= OnEnemyDied);
        // Counted as spawned even when the spawner's cap stopped it early: the wave does not retry every frame.
        aliveEnemiesCounter = keepAliveCount;
    }

    /// <summary>One of this wave's enemies died; after the clip has ended this only counts down.</summary>
    public void OnEnemyDied(EnemyBehavior enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        enemy.onEnemyDied -= _onEnemyDied;
        aliveEnemiesCounter--;
    }
}
