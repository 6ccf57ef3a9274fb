using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

// Where enemies appear, and the abilities' targeting queries (linear scans of the living list).
public sealed partial class EnemiesSpawner
{
    public const int SPAWN_CANDIDATES = 10;
    public const float OUTSIDE_CAMERA_PADDING = 0.5f;
    public const float RING_FACTOR = 1.05f;
    public const int RANDOM_VISIBLE_DRAWS = 10;

    /// <summary>The nearest living enemy to <paramref name="point"/>, the earliest spawned on a tie; null with none.</summary>
    public EnemyBehavior? GetClosestEnemy(Vector2 point)
    {
        EnemyBehavior? closest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!IsLive(enemy))
            {
                enemies.RemoveAt(i--);
                continue;
            }
            var distance = Vector2.DistanceSquared(enemy.Transform.Position2D, point);
            if (distance < best)
            {
                best = distance;
                closest = enemy;
            }
        }
        return closest;
    }

    /// <summary>A new list, in spawn order, of the enemies within <paramref name="radius"/> of <paramref name="position"/>.</summary>
    public List<EnemyBehavior> GetEnemiesInRadius(Vector2 position, float radius)
    {
        var result = new List<EnemyBehavior>();
        var radiusSqr = radius * radius;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (Vector2.DistanceSquared(enemy.Transform.Position2D, position) <= radiusSqr) result.Add(enemy);
        }
        return result;
    }

    /// <summary>A random enemy on screen: ten random draws, then the first visible one in spawn order, else null.</summary>
    public EnemyBehavior? GetRandomVisibleEnemy()
    {
        if (enemies.Count == 0) return null;
        var random = World.Random;
        for (var i = 0; i < RANDOM_VISIBLE_DRAWS; i++)
        {
            var enemy = enemies[random.Range(0, enemies.Count)];
            if (enemy.IsVisible) return enemy;
        }
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].IsVisible) return enemies[i];
        }
        return null;
    }

    private Vector3 ChooseSpawnPosition(bool circularSpawn)
    {
        var field = StageFieldManager.instance;
        var player = PlayerPosition;
        var candidate = Vector3.Zero;
        for (var i = 0; i < SPAWN_CANDIDATES; i++)
        {
            candidate = circularSpawn ? RingPoint(player) : new Vector3(CameraManager.GetRandomPointOutsideCamera(OUTSIDE_CAMERA_PADDING), 0f);
            if (IsValid(field, candidate)) return candidate;
        }
        for (var k = 1; k <= 9; k++)
        {
            var point = candidate + ((player - candidate) * (1f - (k / 10f)));
            if (IsValid(field, point)) return point;
        }
        return new Vector3(field!.GetRandomPositionOnBorder(), 0f);
    }

    private Vector3 RingPoint(Vector3 player)
    {
        var camera = RenderWorld.Of(World).MainCamera;
        var h = camera?.orthographicSize ?? 0f;
        var aspect = camera?.Aspect ?? 1f;
        var r = MathF.Sqrt((h * h) + ((h * aspect) * (h * aspect)));
        var onSphere = World.Random.OnUnitSphere();
        var flat = new Vector2(onSphere.X, onSphere.Y);
        var length = flat.Length();
        var direction = length > 0.00001f ? flat / length : Vector2.Zero;
        var offset = direction * r * RING_FACTOR;
        return new Vector3(player.X + offset.X, player.Y + offset.Y, player.Z);
    }

    // Without a field manager nothing bounds the stage, so every point is valid.
    private static bool IsValid(StageFieldManager? field, Vector3 point) =>
        field == null || field.ValidatePosition(new Vector2(point.X, point.Y), Vector2.Zero, withFence: true);

    private static Vector3 PlayerPosition
    {
        get
        {
            var player = PlayerBehavior.instance;
            return IsLive(player) ? player.Transform.Position : Vector3.Zero;
        }
    }
}
