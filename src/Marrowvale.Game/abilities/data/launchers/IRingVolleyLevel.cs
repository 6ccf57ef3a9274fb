namespace Marrowvale.Abilities;

/// <summary>The size and cadence of a ring of projectiles cast all around at once every cooldown.</summary>
public interface IRingVolleyLevel
{
    int ProjectileCount { get; }

    float AbilityCooldown { get; }
}
