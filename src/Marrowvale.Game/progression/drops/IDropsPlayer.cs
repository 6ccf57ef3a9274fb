using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>What the drops read of and do to the player: where it is, its pick-up radius and the stats pick-ups use.</summary>
public interface IDropsPlayer
{
    /// <summary>The player's own transform: the magnet radius is measured from its position.</summary>
    Transform Transform { get; }

    /// <summary>The point pick-ups fly to (it moves with the player).</summary>
    Transform CenterTransform { get; }

    float MagnetRadiusSqr { get; }

    float Damage { get; }

    float GoldMultiplier { get; }

    void Heal(float hp);
}
