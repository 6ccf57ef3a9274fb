using Marrowvale.Engine;

namespace Marrowvale;

// Enemies touching the player hurt it on contact and then every enemyInsideDamageInterval seconds; hazards hurt once
// per contact.
public sealed partial class PlayerBehavior
{
    protected override void OnTriggerEnter(Component other)
    {
        if (other.SceneObject.Layer == ENEMY_LAYER)
        {
            if (invincible) return;
            var enemy = FindOn<IPlayerContactEnemy>(other);
            // A second collider of an enemy already inside does not register (nor hurt) twice.
            if (enemy == null || enemiesInside.Contains(enemy)) return;
            enemiesInside.Add(enemy);
            enemy.LastTimeDamagedPlayer = World.Time.GameTime;
            onEnemyDiedHandler ??= OnEnemyDied;
            enemy.ContactEnemyDied += onEnemyDiedHandler;
            TakeDamage(enemy.GetDamage(), Attacker.Of(enemy));
            return;
        }
        if (invincible) return;
        var hazard = FindOn<IPlayerHazard>(other);
        if (hazard != null) TakeDamage(hazard.Damage);
    }

    protected override void OnTriggerExit(Component other)
    {
        // Left enemies are forgotten even while invulnerable: one that walked away during the revive must not keep
        // hurting the player from afar once the invulnerability ends.
        if (other.SceneObject.Layer != ENEMY_LAYER) return;
        var enemy = FindOn<IPlayerContactEnemy>(other);
        if (enemy != null) Forget(enemy);
    }

    private void DealContactDamage()
    {
        var now = World.Time.GameTime;
        for (var i = 0; i < enemiesInside.Count; i++)
        {
            var enemy = enemiesInside[i];
            if (now - enemy.LastTimeDamagedPlayer <= enemyInsideDamageInterval) continue;
            TakeDamage(enemy.GetDamage(), Attacker.Of(enemy));
            enemy.LastTimeDamagedPlayer = now;
            if (healthbar!.HP <= 0f) return;
        }
    }

    private void OnEnemyDied(IPlayerContactEnemy enemy) => Forget(enemy);

    private void Forget(IPlayerContactEnemy enemy)
    {
        if (!enemiesInside.Remove(enemy)) return;
        enemy.ContactEnemyDied -= onEnemyDiedHandler;
    }

    // The collider may sit on a child of the object that carries the component.
    private static T? FindOn<T>(Component collider) where T : class
        => collider.SceneObject.GetComponent<T>() ?? collider.SceneObject.GetComponentInParent<T>();
}
