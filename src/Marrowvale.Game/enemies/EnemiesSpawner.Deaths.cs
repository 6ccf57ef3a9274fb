using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale;

// Deaths: the list and the kill counter, the drop rolls, and the two mass operations of boss fights, revives and bombs.
public sealed partial class EnemiesSpawner
{
    public void OnEnemyDied(EnemyBehavior enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        enemies.Remove(enemy);
        enemy.SpawnerDied = null;
        RollDrops(enemy);
        CountKills(1);
    }

    public void OnBossDied(EnemyBehavior boss)
    {
        ArgumentNullException.ThrowIfNull(boss);
        enemies.Remove(boss);
        boss.SpawnerDied = null;
        var at = boss.Transform.Position;
        if (boss.ShouldSpawnChestOnDeath && HasAvailableAbilities()) DropAt(DropType.Chest, at, 1f);
        DropAt(DropType.Magnet, at, 1f);
        DropAt(DropType.Food, at, 1f);
        World.GetService<RunAccounting>()?.BossBeaten();
        CountKills(1);
    }

    /// <summary>Every enemy dies at once without drops (a boss fight begins); each still counts as a kill.</summary>
    public void KillEveryEnemy()
    {
        // Dying runs the enemies' other listeners, which may spawn or kill; work on this moment's list.
        var walked = new List<EnemyBehavior>(enemies);
        enemies.Clear();
        for (var i = 0; i < walked.Count; i++)
        {
            var enemy = walked[i];
            enemy.SpawnerDied = null;
            enemy.HP = 0f;
            enemy.Die(false);
        }
        CountKills(walked.Count);
    }

    /// <summary>
    /// Kills every ordinary enemy with at most <paramref name="damage"/> health (with its drops) and damages the rest,
    /// all booked to <paramref name="source"/>; bosses are untouched.
    /// </summary>
    public void DealDamageToAllEnemies(float damage, DamageSource source)
    {
        var books = World.GetService<RunAccounting>();
        var walked = new List<EnemyBehavior>(enemies);
        var survivors = new List<EnemyBehavior>(walked.Count);
        enemies.Clear();
        var killed = 0;
        for (var i = 0; i < walked.Count; i++)
        {
            var enemy = walked[i];
            if (enemy.IsDying) continue;
            if (enemy.Data == null)
            {
                survivors.Add(enemy);
                continue;
            }
            if (enemy.HP <= damage)
            {
                books?.Hit(source, enemy.HP);
                books?.Kill(source);
                enemy.SpawnerDied = null;
                enemy.HP = 0f;
                // Rolled before dying: the death forgets the wave's override, and with it the wave's own drop list.
                RollDrops(enemy);
                enemy.Die(false);
                killed++;
                continue;
            }
            enemy.TakeDamage(damage, source);
            survivors.Add(enemy);
        }
        // Enemies that death listeners spawned meanwhile are alive too, after the survivors in spawn order.
        survivors.AddRange(enemies);
        enemies.Clear();
        enemies.AddRange(survivors);
        CountKills(killed);
    }

    private void RollDrops(EnemyBehavior enemy)
    {
        var drops = enemy.GetDropData();
        var random = World.Random;
        for (var i = 0; i < drops.Count; i++)
        {
            var entry = drops[i];
            if (entry == null || entry.chance == 0f) continue;
            var u = random.Value;
            if (entry.chance >= u * 100f && Drops != null && Drops.CheckDropCooldown(entry.dropType))
            {
                DropAt(entry.dropType, enemy.Transform.Position, DROP_SPREAD_RADIUS);
            }
        }
    }

    private void DropAt(DropType type, Vector3 position, float spread)
    {
        if (Drops == null) return;
        var offset = World.Random.InsideUnitCircle() * spread;
        Drops.Drop(type, position + new Vector3(offset, 0f));
    }

    private bool HasAvailableAbilities()
    {
        // A manager gone with its scene has no more to say than a missing one.
        if (Abilities != null && (Abilities is not EngineObject owner || IsLive(owner))) return Abilities.HasAvailableAbilities();
        if (!warnedNoAbilities) Log.Warning("[EnemiesSpawner::OnBossDied] No ability manager is linked; the boss drops no chest");
        warnedNoAbilities = true;
        return false;
    }

    private void CountKills(int count)
    {
        World.GetService<RunAccounting>()?.CountKills(count);
        enemiesDiedCounter += count;
        if (stageSave != null) stageSave.enemiesKilled = enemiesDiedCounter;
        enemiesDiedLabel?.SetAmount(enemiesDiedCounter);
    }
}
