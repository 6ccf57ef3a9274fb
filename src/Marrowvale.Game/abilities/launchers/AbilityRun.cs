using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// What the launched abilities read of the run: the player's values (neutral when there is no player), the enemies
/// spawner's targeting queries (the one the run connected, <see cref="AbilityTargets"/>) and the sounds
/// (<see cref="AbilitySounds"/>: the world's sound player service, else the audio manager).
/// </summary>
public static class AbilityRun
{
    private static readonly WorldLocal<List<EnemyBehavior>> inRadiusLocal = new(() => new(64));
    private static List<EnemyBehavior> inRadius => inRadiusLocal.Value;
    private static readonly WorldLocal<bool> inRadiusBusyLocal = new();
    private static bool inRadiusBusy { get => inRadiusBusyLocal.Value; set => inRadiusBusyLocal.Value = value; }

    public static PlayerBehavior? Player => PlayerBehavior.instance;

    public static Vector2 CenterPosition => PlayerBehavior.CenterPosition;

    /// <summary>The player's own position (its feet), the origin with no player.</summary>
    public static Vector3 PlayerPosition => Player is { } p && EngineObject.IsLive(p) ? p.Transform.Position : Vector3.Zero;

    public static float Damage => Player?.Damage ?? 0f;

    public static float CooldownMultiplier => Player?.CooldownMultiplier ?? 1f;

    public static float ProjectileSpeedMultiplier => Player?.ProjectileSpeedMultiplier ?? 1f;

    public static float SizeMultiplier => Player?.SizeMultiplier ?? 1f;

    public static float DurationMultiplier => Player?.DurationMultiplier ?? 1f;

    /// <summary>The enemies spawner of <paramref name="world"/>, or null while there is none.</summary>
    public static EnemiesSpawner? Enemies(World world) => AbilityTargets.Of(world);

    public static void PlaySound(World world, int hash) => AbilitySounds.Play(world, hash);

    /// <summary>Deals the player's damage times <paramref name="factor"/> to every enemy within the radius, skipping <paramref name="except"/>, booked to <paramref name="source"/>.</summary>
    public static void DamageInRadius(World world, Vector2 position, float radius, float factor, DamageSource source, EnemyBehavior? except = null)
    {
        var spawner = Enemies(world);
        if (spawner == null) return;
        // The same enemies, in the same order, as the spawner's radius query, gathered first (a death changes the
        // spawner's list) into a reused list, so a burst each frame allocates nothing.
        var hits = inRadiusBusy ? new List<EnemyBehavior>() : inRadius;
        inRadiusBusy = true;
        try
        {
            hits.Clear();
            var enemies = spawner.Enemies;
            var radiusSqr = radius * radius;
            for (var i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                if (!ReferenceEquals(enemy, except) && Vector2.DistanceSquared(enemy.Transform.Position2D, position) <= radiusSqr) hits.Add(enemy);
            }
            var amount = factor * Damage;
            for (var i = 0; i < hits.Count; i++) hits[i].TakeDamage(amount, source);
        }
        finally
        {
            if (ReferenceEquals(hits, inRadius))
            {
                hits.Clear();
                inRadiusBusy = false;
            }
        }
    }

    /// <summary>Towards the closest enemy's centre from <paramref name="from"/> (zero when on it), else a random direction.</summary>
    public static Vector2 AimAtClosest(World world, Vector2 from)
    {
        var enemy = Enemies(world)?.GetClosestEnemy(from);
        if (enemy == null) return RandomDirection(world);
        var delta = enemy.Center - from;
        var length = delta.Length();
        return length <= 1e-5f ? Vector2.Zero : delta / length;
    }

    /// <summary>A random point inside the unit circle, normalised (straight up in the rare draw of its very centre).</summary>
    public static Vector2 RandomDirection(World world)
    {
        var point = world.Random.InsideUnitCircle();
        var length = point.Length();
        return length > 1e-5f ? point / length : Vector2.UnitY;
    }

    /// <summary>A random point on the unit sphere, its x and y normalised (straight up when they are both 0).</summary>
    public static Vector2 RandomFlatDirection(World world)
    {
        var point = world.Random.OnUnitSphere();
        var flat = new Vector2(point.X, point.Y);
        var length = flat.Length();
        return length > 1e-5f ? flat / length : Vector2.UnitY;
    }

    /// <summary>+y turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Up(float degrees) => GameMath.Rotate(Vector2.UnitY, degrees);
}
