using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>
/// The ring of stars an orbiting ability keeps: spawning, the easing of its radius, and the placement of star i of n
/// at 360 / n × i + <see cref="Angle"/> degrees from +y around the ability's position.
/// </summary>
public sealed class StarOrbit
{
    public const float RADIUS_EASING_DURATION = 0.5f;

    private readonly List<ShootingStarProjectile> stars = [];
    // One tween reused for every wave of stars.
    private FloatAccessorTween? radiusEasing;

    public IReadOnlyList<ShootingStarProjectile> Stars => stars;

    public float Angle { get; set; }

    public float RadiusMultiplier { get; set; } = 1f;

    public void Spawn(PoolComponent<ShootingStarProjectile>? pool, int count, float damage)
    {
        if (pool == null) return;
        for (var i = 0; i < count; i++)
        {
            var star = pool.GetEntity();
            star.Init();
            star.KickBack = true;
            star.DamageMultiplier = damage;
            star.Spawn();
            stars.Add(star);
        }
    }

    public void EaseRadius(float from, float to)
    {
        radiusEasing.StopIfExists();
        // The ease writes its first value a frame later; the ring must not show a frame at the old radius.
        RadiusMultiplier = from;
        if (radiusEasing is null || radiusEasing.IsStepping) radiusEasing = new FloatAccessorTween(() => RadiusMultiplier, v => RadiusMultiplier = v);
        radiusEasing.Play(to, RADIUS_EASING_DURATION).SetEasing(EasingType.SineOut);
    }

    public void HideAll()
    {
        for (var i = 0; i < stars.Count; i++) stars[i].Hide();
    }

    /// <summary>Takes every star out of play at once and forgets them.</summary>
    public void ClearAll()
    {
        radiusEasing.StopIfExists();
        for (var i = 0; i < stars.Count; i++)
        {
            if (EngineObject.IsLive(stars[i])) stars[i].Clear();
        }
        stars.Clear();
    }

    /// <summary>Forgets the stars without touching them (they finish hiding on their own).</summary>
    public void Forget() => stars.Clear();

    public void Place(Vector3 center, float angularSpeed, float radius, float deltaTime)
    {
        Angle += angularSpeed * AbilityRun.ProjectileSpeedMultiplier * deltaTime;
        var n = stars.Count;
        var distance = radius * RadiusMultiplier * AbilityRun.SizeMultiplier;
        for (var i = 0; i < n; i++)
        {
            var offset = AbilityRun.Up((360f / n * i) + Angle) * distance;
            stars[i].Transform.Position = center + new Vector3(offset, 0f);
        }
    }
}
