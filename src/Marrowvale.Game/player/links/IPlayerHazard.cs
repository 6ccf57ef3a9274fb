namespace Marrowvale;

/// <summary>
/// A collider that hurts the player once per contact: the enemy projectile component implements it with the damage
/// its boss gave it.
/// </summary>
public interface IPlayerHazard
{
    float Damage { get; }
}
