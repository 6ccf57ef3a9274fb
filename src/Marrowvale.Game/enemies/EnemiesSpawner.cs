using System.Globalization;
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Extensions;
using Marrowvale.Pool;
using Marrowvale.Timeline;
using Marrowvale.Timeline.Bossfight;
using Marrowvale.UI;

namespace Marrowvale;

/// <summary>
/// Creates every enemy of a run from one pool per enemy type (bosses are instantiated), keeps the living ones in
/// spawn order, counts the kills, rolls the drops of the dying and answers the abilities' targeting queries.
/// </summary>
public sealed partial class EnemiesSpawner : Component, IEnemiesDamage
{
    public const string POOL_NAME_FORMAT = "Enemy {0}";
    public const int MAX_POOL_SIZE = 100;
    public const int SINGLE_SPAWN_POOL_SIZE = 10;
    public const float DROP_SPREAD_RADIUS = 0.2f;

    /// <summary>What one living enemy may run at once when hit: its flash, its squash and its kick-back.</summary>
    public const int ROUTINES_PER_ENEMY = 3;

    public EnemiesDatabase? database;
    public BossfightDatabase? bossfightDatabase;
    public ScalingLabelBehavior? enemiesDiedLabel;
    public int enemiesCap = 500;

    private readonly List<EnemyBehavior> enemies = new(512);
    private readonly Dictionary<EnemyType, PoolComponent<EnemyBehavior>> enemyPools = [];
    private int enemiesDiedCounter;
    private StageSave? stageSave;
    private Action<EnemyBehavior>? onEnemyDiedHandler;
    private Action<EnemyBehavior>? onBossDiedHandler;
    private readonly HashSet<EnemyType> missingTemplates = [];
    private bool warnedNoAbilities;
    private int routinesReservedForCap;

    /// <summary>Where the dying enemies' drops go (the stage's drop manager).</summary>
    public DropManager? Drops { get; set; }

    /// <summary>Asked whether a boss's chest would have anything to offer: the stage's ability manager.</summary>
    public IAvailableAbilities? Abilities { get; set; }

    /// <summary>The living enemies, ordinary and bosses, in spawn order.</summary>
    public IReadOnlyList<EnemyBehavior> Enemies => enemies;

    public int EnemiesDiedCounter => enemiesDiedCounter;

    public IReadOnlyDictionary<EnemyType, PoolComponent<EnemyBehavior>> EnemyPools => enemyPools;

    /// <summary>Prepares a pool per enemy type of the bound timeline's waves and restores the kill counter.</summary>
    public void Init(TimelinePlayer? director)
    {
        var saves = GameController.Saves;
        stageSave = saves?.GetSave<StageSave>(GameController.STAGE_SAVE_NAME);
        if (stageSave == null) Log.Warning("[EnemiesSpawner::Init] The \"" + GameController.STAGE_SAVE_NAME + "\" record is not available; kills are not saved");

        if (director != null)
        {
            var sizes = new Dictionary<EnemyType, int>();
            foreach (var wave in director.GetAssets<WaveTrack, WaveAsset>())
            {
                var count = wave.EnemiesCount;
                if (!sizes.TryGetValue(wave.EnemyType, out var largest) || count > largest) sizes[wave.EnemyType] = count;
            }
            var bound = new List<EnemyType>();
            if (director.Timeline is { } timeline)
            {
                foreach (var track in timeline.Tracks)
                {
                    if (track is WaveTrack waveTrack && !bound.Contains(waveTrack.EnemyType)) bound.Add(waveTrack.EnemyType);
                }
            }
            foreach (var (type, size) in sizes) CreatePool(type, Math.Min(size, MAX_POOL_SIZE));
            foreach (var type in bound)
            {
                if (!enemyPools.ContainsKey(type)) CreatePool(type, 1);
            }
        }

        enemiesDiedCounter = stageSave != null && !stageSave.ResetStageData ? stageSave.enemiesKilled : 0;
        enemiesDiedLabel?.SetAmount(enemiesDiedCounter);
    }

    /// <summary>One enemy at <paramref name="position"/>, without overrides; null at the cap.</summary>
    public EnemyBehavior? Spawn(EnemyType enemyType, Vector2 position, Action<EnemyBehavior>? onEnemyDiedCallback)
    {
        if (enemies.Count >= enemiesCap) return null;
        var pool = enemyPools.GetValueOrDefault(enemyType) ?? CreatePool(enemyType, SINGLE_SPAWN_POOL_SIZE);
        if (pool == null) return null;
        var enemy = pool.GetEntity();
        enemy.Data = database!.GetEnemyData(enemyType);
        enemy.Transform.Position = new Vector3(position, 0f);
        Start(enemy, onEnemyDiedCallback);
        return enemy;
    }

    /// <summary>Up to <paramref name="amount"/> enemies of a wave at points just outside the view (or on a ring), stopping at the cap.</summary>
    public void Spawn(EnemyType type, WaveOverride? timeLineOverride, WaveOverride? waveOverride, bool circularSpawn, int amount,
        Action<EnemyBehavior>? onEnemyDiedCallback)
    {
        for (var i = 0; i < amount; i++)
        {
            if (enemies.Count >= enemiesCap) return;
            var pool = enemyPools.GetValueOrDefault(type) ?? CreatePool(type, SINGLE_SPAWN_POOL_SIZE);
            if (pool == null) return;
            var enemy = pool.GetEntity();
            enemy.Data = database!.GetEnemyData(type);
            enemy.TimeLineOverride = timeLineOverride;
            enemy.WaveOverride = waveOverride;
            enemy.Transform.Position = ChooseSpawnPosition(circularSpawn);
            Start(enemy, onEnemyDiedCallback);
        }
    }

    public BossfightData? GetBossData(BossType bossType) => bossfightDatabase?.GetBossfight(bossType);

    /// <summary>Instantiates and starts the boss of <paramref name="bossType"/> at <paramref name="spawnPosition"/>.</summary>
    public EnemyBehavior? SpawnBoss(BossType bossType, BossOverride? bossOverride, Vector2 spawnPosition, Action<EnemyBehavior>? onBossDied)
    {
        var template = GetBossData(bossType)?.BossPrefab;
        if (template == null)
        {
            Log.Error("[EnemiesSpawner::SpawnBoss] No boss template for " + bossType);
            return null;
        }
        var copy = World.Instantiate(template);
        // Templates are stored inactive so that pools can hold them; a boss is not pooled and must wake up.
        if (!copy.ActiveSelf) copy.SetActive(true);
        var boss = copy.GetComponent<EnemyBehavior>();
        if (boss == null)
        {
            Log.Error("[EnemiesSpawner::SpawnBoss] The template of " + bossType + " carries no EnemyBehavior");
            copy.Destroy();
            return null;
        }
        boss.Transform.Position = new Vector3(spawnPosition, 0f);
        boss.SetWaveOverride(bossOverride);
        boss.Play();
        World.GetService<RunAccounting>()?.BossFightStarted(bossType);
        boss.SpawnerDied = onBossDiedHandler ??= OnBossDied;
        if (onBossDied != null) boss.onEnemyDied += onBossDied;
        enemies.Add(boss);
        return boss;
    }

    private void Start(EnemyBehavior enemy, Action<EnemyBehavior>? callback)
    {
        enemy.SpawnerDied = onEnemyDiedHandler ??= OnEnemyDied;
        if (callback != null) enemy.onEnemyDied += callback;
        enemy.Play();
        enemies.Add(enemy);
        ReserveRoutines();
    }

    // Room in the routine table for the hits of a full crowd, made once per cap, as its pools are: otherwise the table
    // grows in play, a little at every new peak of enemies flashing at once.
    private void ReserveRoutines()
    {
        if (enemiesCap <= routinesReservedForCap) return;
        routinesReservedForCap = enemiesCap;
        World.Routines.EnsureCapacity(World.Routines.RunningCount + (ROUTINES_PER_ENEMY * enemiesCap));
    }

    private PoolComponent<EnemyBehavior>? CreatePool(EnemyType type, int startingSize)
    {
        if (missingTemplates.Contains(type)) return null;
        var data = database?.GetEnemyData(type);
        if (data?.Prefab == null)
        {
            // Said once per type: a wave of a type the catalogue lacks would otherwise log on every spawn.
            missingTemplates.Add(type);
            Log.Error("[EnemiesSpawner::CreatePool] The enemies database has no template for " + type);
            return null;
        }
        var name = string.Format(CultureInfo.InvariantCulture, POOL_NAME_FORMAT, type);
        PoolComponent<EnemyBehavior> pool;
        try
        {
            pool = new PoolComponent<EnemyBehavior>(name, data.Prefab, startingSize);
        }
        catch (InvalidOperationException exception)
        {
            Log.Error("[EnemiesSpawner::CreatePool] " + type + ": " + exception.Message);
            return null;
        }
        enemyPools[data.type] = pool;
        return pool;
    }

    protected override void OnDestroy()
    {
        enemies.Clear();
        enemyPools.Clear();
    }
}
