namespace Marrowvale.Abilities;

/// <summary>The cadence of a lightning ability's strikes, which the amulet and its evolution share.</summary>
public interface ILightningLevel
{
    /// <summary>Damage factor of each strike on the enemy it hits.</summary>
    float StrikeDamage { get; }

    int LightningsCount { get; }

    float AbilityCooldown { get; }

    float DurationBetweenHits { get; }
}
