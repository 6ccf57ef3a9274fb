using Marrowvale.Engine;

namespace Marrowvale.Tests.Player;

/// <summary>An enemy as the player sees it: fixed contact damage, the hit clock, and a death notice.</summary>
internal sealed class FakeEnemy : Component, IPlayerContactEnemy
{
    public float damage = 10f;

    public event Action<IPlayerContactEnemy>? ContactEnemyDied;

    public float LastTimeDamagedPlayer { get; set; }

    public int Listeners => ContactEnemyDied?.GetInvocationList().Length ?? 0;

    public float GetDamage() => damage;

    /// <summary>Raises the death notice only; the collider stays, as it does for the first frame of a dissolve.</summary>
    public void Die() => ContactEnemyDied?.Invoke(this);
}
