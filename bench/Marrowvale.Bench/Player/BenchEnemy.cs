using Marrowvale.Engine;

namespace Marrowvale.Bench.Player;

/// <summary>An enemy reduced to what the player reads of it.</summary>
internal sealed class BenchEnemy : Component, IPlayerContactEnemy
{
    public event Action<IPlayerContactEnemy>? ContactEnemyDied;

    public float LastTimeDamagedPlayer { get; set; }

    public float GetDamage() => 0f;

    public void Die() => ContactEnemyDied?.Invoke(this);
}
