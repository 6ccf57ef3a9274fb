namespace Marrowvale;

/// <summary>
/// What the player needs of an enemy whose collider touches it: its contact damage, the game time it last hurt the
/// player (the player keeps it, the enemy stores it), and a notice when it dies. The enemy component implements it
/// and raises <see cref="ContactEnemyDied"/> with itself whenever it raises its own death event.
/// </summary>
public interface IPlayerContactEnemy
{
    /// <summary>Game time of the enemy's last hit on the player.</summary>
    float LastTimeDamagedPlayer { get; set; }

    /// <summary>Contact damage with every factor, override and effect applied.</summary>
    float GetDamage();

    event Action<IPlayerContactEnemy>? ContactEnemyDied;
}
