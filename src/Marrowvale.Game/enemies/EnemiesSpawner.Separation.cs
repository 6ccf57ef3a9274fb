using System.Numerics;
using Marrowvale.Engine.Physics;

namespace Marrowvale;

public sealed partial class EnemiesSpawner
{
    /// <summary>
    /// How fast (units per second) overlapping enemies are pushed apart after they have walked; 0 lets them pile up.
    /// A light push keeps a chasing crowd readable on screen and spreads it over the physics grid.
    /// </summary>
    public float separationSpeed;

    private readonly CrowdSeparation separation = new();
    private readonly List<EnemyBehavior> separated = new(512);

    protected override void OnLateUpdate()
    {
        if (separationSpeed <= 0f || enemies.Count < 2) return;
        separation.Clear();
        separated.Clear();
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            // Bosses keep the paths their attacks choose; the dying and the halted stay where they are.
            if (enemy.Data == null || !enemy.IsMoving || enemy.HP <= 0f) continue;
            var collider = enemy.enemyCollider;
            if (collider == null || !collider.Enabled) continue;
            var bounds = collider.Bounds;
            separation.Add(bounds.Center, (bounds.Max.X - bounds.Min.X) * 0.5f);
            separated.Add(enemy);
        }
        separation.Solve(separationSpeed * World.Time.DeltaTime);
        for (var i = 0; i < separated.Count; i++)
        {
            var push = separation.PushOf(i);
            if (push == Vector2.Zero) continue;
            var t = separated[i].Transform;
            t.Position += new Vector3(push, 0f);
        }
    }
}
