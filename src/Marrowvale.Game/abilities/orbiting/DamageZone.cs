using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// The enemies inside a damaging field with the game time of their last hit: hit on entry, again whenever the
/// cooldown has passed, forgotten on leaving. An enemy that dies (or goes back to its pool) inside is forgotten too,
/// so a pooled copy reused elsewhere is not hurt by a field it never entered.
/// </summary>
public sealed class DamageZone
{
    private readonly Dictionary<EnemyBehavior, float> enemies = [];
    private readonly List<EnemyBehavior> buffer = [];

    public int Count => enemies.Count;

    public bool Contains(EnemyBehavior enemy) => enemies.ContainsKey(enemy);

    public IEnumerable<EnemyBehavior> Enemies => enemies.Keys;

    /// <summary>Records an enemy not yet inside and hits it once; false when it was already inside.</summary>
    public bool Enter(EnemyBehavior enemy, float now, float damage, DamageSource source)
    {
        if (enemies.ContainsKey(enemy)) return false;
        enemies[enemy] = now;
        enemy.TakeDamage(damage * AbilityRun.Damage, source);
        return true;
    }

    public bool Exit(EnemyBehavior enemy) => enemies.Remove(enemy);

    /// <summary>Hits again every enemy whose last hit is more than <paramref name="cooldown"/> ago; returns the ones forgotten as gone.</summary>
    public void Tick(float now, float cooldown, float damage, DamageSource source, Action<EnemyBehavior>? onGone = null)
    {
        buffer.Clear();
        buffer.AddRange(enemies.Keys);
        for (var i = 0; i < buffer.Count; i++)
        {
            var enemy = buffer[i];
            if (!EngineObject.IsLive(enemy) || !enemy.SceneObject.ActiveInHierarchy || !enemy.IsAlive)
            {
                enemies.Remove(enemy);
                onGone?.Invoke(enemy);
                continue;
            }
            if (now - enemies[enemy] > cooldown)
            {
                enemies[enemy] = now;
                enemy.TakeDamage(damage * AbilityRun.Damage, source);
            }
        }
    }

    public void Clear() => enemies.Clear();
}
