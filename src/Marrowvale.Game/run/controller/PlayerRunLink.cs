using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>The player as the run's experience and drops read it.</summary>
public sealed class PlayerRunLink(PlayerBehavior player) : IDropsPlayer, IExperiencePlayer
{
    public PlayerBehavior Player { get; } = player ?? throw new ArgumentNullException(nameof(player));

    public Transform Transform => Player.Transform;

    // Pick-ups fly to the player's centre point; a player without one takes them at its feet.
    public Transform CenterTransform => Player.centerPoint ?? Player.Transform;

    public float MagnetRadiusSqr => Player.MagnetRadiusSqr;

    public float Damage => Player.Damage;

    public float GoldMultiplier => Player.GoldMultiplier;

    public float XPMultiplier => Player.XPMultiplier;

    public void Heal(float hp) => Player.Heal(hp);
}
