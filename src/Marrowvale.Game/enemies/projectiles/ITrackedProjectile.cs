namespace Marrowvale;

/// <summary>
/// A pooled projectile an ability keeps count of while it flies: it tells when it is done, and can be taken off the
/// field at once when the ability changes level or goes.
/// </summary>
public interface ITrackedProjectile<TSelf>
{
    event Action<TSelf>? onFinished;

    /// <summary>Ends the flight now, without raising <see cref="onFinished"/>.</summary>
    void Clear();
}
