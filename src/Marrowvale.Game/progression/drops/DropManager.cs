using System.Globalization;
using System.Numerics;
using Marrowvale.Drop;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale;

/// <summary>
/// Places pick-ups from one pool per kind, limits how often each kind drops, flies every pick-up that comes inside
/// the player's magnet radius to the player (a third of the lying ones are looked at per frame) and, for a magnet
/// pick-up, pulls in every lying pick-up that magnets affect, ten more per frame. A gem kind with a pool limit keeps
/// its copies bounded: once the pool holds that many and none is free, a new gem is the oldest lying one of its kind,
/// moved to the new place with both worths.
/// </summary>
public sealed class DropManager : Component
{
    public const string POOL_NAME_FORMAT = "Drop_{0}";
    public const int POOL_SIZE = 100;
    public const float ATTRACT_DURATION = 0.25f;
    public const float PICK_ALL_DURATION = 0.4f;
    public const int PICK_ALL_PER_FRAME = 10;

    public DropDatabase? database;

    private readonly Dictionary<DropType, PoolComponent<DropBehavior>> dropPools = [];
    private readonly Dictionary<DropType, float> lastTimeDropped = [];
    private readonly Dictionary<DropType, int> poolLimits = [];
    private readonly List<DropBehavior> dropList = [];
    private int startIndex;

    private CurrencySave? _runGold;
    private bool _warnedNoPlayer;

    /// <summary>The player pick-ups fly to and act on; set by the stage controller before <see cref="Init"/>.</summary>
    public IDropsPlayer? Player { get; set; }

    /// <summary>Where gems add their experience.</summary>
    public ExperienceManager? Experience { get; set; }

    /// <summary>Who a bomb damages (the enemies spawner).</summary>
    public IEnemiesDamage? Enemies { get; set; }

    /// <summary>Who opens a picked-up chest (the ability manager).</summary>
    public IChestOpener? Chests { get; set; }

    /// <summary>Plays pick-up sounds (the audio manager).</summary>
    public ISoundPlayer? Sounds { get; set; }

    /// <summary>The run's gold that coins bank into: the game controller's "temp_gold" record unless set.</summary>
    public CurrencySave? RunGold
    {
        get => _runGold ?? GameController.TempGold;
        set => _runGold = value;
    }

    /// <summary>The pick-ups lying on the field and not yet flying, oldest first.</summary>
    public IReadOnlyList<DropBehavior> DropList => dropList;

    /// <summary>
    /// Called by the stage controller when the run starts: one pool per kind of the database, of 100 (101 copies) or,
    /// for a kind with a larger pool limit, of the limit.
    /// </summary>
    public void Init()
    {
        if (database == null)
        {
            Log.Error("[DropManager::Init] No drop database is set; nothing will drop");
            return;
        }
        foreach (var data in database.gems)
        {
            if (data == null || dropPools.ContainsKey(data.DropType)) continue;
            var name = string.Format(CultureInfo.InvariantCulture, POOL_NAME_FORMAT, data.DropType);
            if (data.Prefab == null)
            {
                Log.Error("[DropManager::Init] Drop " + data.DropType + " has no template");
                continue;
            }
            var limit = PoolLimitOf(data);
            try
            {
                // A capped kind makes all its copies now: the run's peak is reserved when the stage loads, not met in play.
                dropPools[data.DropType] = new PoolComponent<DropBehavior>(name, data.Prefab, Math.Max(POOL_SIZE, limit - 1));
            }
            catch (InvalidOperationException exception)
            {
                Log.Error("[DropManager::Init] Drop " + data.DropType + ": " + exception.Message);
                continue;
            }
            lastTimeDropped[data.DropType] = 0f;
            poolLimits[data.DropType] = limit;
        }
    }

    /// <summary>True when the kind's cooldown has passed since it last dropped (game time).</summary>
    public bool CheckDropCooldown(DropType dropType)
    {
        var data = database?.GetGemData(dropType);
        if (data == null) return false;
        return data.DropCooldown <= World.Time.GameTime - lastTimeDropped.GetValueOrDefault(dropType);
    }

    /// <summary>Places a pick-up of the kind at <paramref name="position"/>; the cooldown is the caller's to check.</summary>
    public DropBehavior? Drop(DropType dropType, Vector3 position)
    {
        var data = database?.GetGemData(dropType);
        if (data == null || !dropPools.TryGetValue(dropType, out var pool))
        {
            Log.Error("[DropManager::Drop] No pool for drop " + dropType);
            return null;
        }
        var (drop, carried) = Take(dropType, pool);
        drop.Manager = this;
        drop.Init(data);
        if (carried != 0) ((GemBehavior)drop).Carry(carried);
        drop.Transform.Position = position;
        dropList.Add(drop);
        lastTimeDropped[dropType] = World.Time.GameTime;
        return drop;
    }

    // A new copy while the pool is under its limit or has a free one; past it, the oldest lying gem of the kind leaves
    // the field and is the new one, with its worth carried over. When every copy is flying, none lies to be taken:
    // the pool makes one more, and the field still holds no more than the limit.
    private (DropBehavior Drop, int Carried) Take(DropType dropType, PoolComponent<DropBehavior> pool)
    {
        var limit = poolLimits.GetValueOrDefault(dropType);
        if (limit <= 0 || pool.Count < limit || pool.HasFreeEntity()) return (pool.GetEntity(), 0);
        for (var i = 0; i < dropList.Count; i++)
        {
            if (dropList[i] is not GemBehavior oldest || oldest.DropType != dropType) continue;
            dropList.RemoveAt(i);
            return (oldest, oldest.XP);
        }
        return (pool.GetEntity(), 0);
    }

    private static int PoolLimitOf(DropData data)
    {
        if (data.PoolLimit == 0) return 0;
        if (data.PoolLimit < 0)
        {
            Log.Error("[DropManager::Init] Drop " + data.DropType + " has a pool limit of " + data.PoolLimit + "; its pool grows as needed");
            return 0;
        }
        if (data.Prefab!.Root.GetComponent<DropBehavior>() is not GemBehavior)
        {
            Log.Error("[DropManager::Init] Drop " + data.DropType + " has a pool limit, but only gems can carry another's worth; its pool grows as needed");
            return 0;
        }
        return data.PoolLimit;
    }

    /// <summary>Puts a pick-up that arrived when nobody could take it back among the lying ones.</summary>
    internal void LayDown(DropBehavior drop)
    {
        if (!dropList.Contains(drop)) dropList.Add(drop);
    }

    /// <summary>Pulls in every lying pick-up that magnets affect, starting ten per frame from the next frame.</summary>
    public void PickUpAllDrop() => StartRoutine(PickUpAll());

    protected override void OnUpdate()
    {
        // Nothing is attracted to a dead player or into a run that has ended.
        if (!StageController.IsRunPlaying) return;
        var player = Player;
        if (player == null)
        {
            if (!_warnedNoPlayer && dropList.Count > 0)
            {
                _warnedNoPlayer = true;
                Log.Warning("[DropManager::Update] No player is linked; pick-ups stay where they lie");
            }
            return;
        }

        startIndex = (startIndex + 1) % 3;
        var playerPosition = player.Transform.Position;
        var radiusSqr = player.MagnetRadiusSqr;
        for (var i = startIndex; i < dropList.Count; i += 3)
        {
            var drop = dropList[i];
            if (Vector3.DistanceSquared(playerPosition, drop.Transform.Position) > radiusSqr) continue;
            Fly(drop, player, ATTRACT_DURATION);
            dropList.RemoveAt(i);
            // The next one looked at is three places on from the removed one, as though it were still counted.
            i--;
        }
    }

    private IEnumerator<Wait> PickUpAll()
    {
        var pulled = new List<DropBehavior>();
        var kept = 0;
        for (var i = 0; i < dropList.Count; i++)
        {
            var drop = dropList[i];
            if (drop.DropData is { AffectedByMagnet: true }) pulled.Add(drop);
            else dropList[kept++] = drop;
        }
        dropList.RemoveRange(kept, dropList.Count - kept);

        for (var i = 0; i < pulled.Count; i++)
        {
            if (i % PICK_ALL_PER_FRAME == 0) yield return Wait.NextFrame;
            var player = Player;
            if (player == null)
            {
                // Nobody to fly to: what is left lies down again for the magnet radius to find.
                for (var j = i; j < pulled.Count; j++) dropList.Add(pulled[j]);
                break;
            }
            Fly(pulled[i], player, PICK_ALL_DURATION);
        }
        pulled.Clear();
    }

    private void Fly(DropBehavior drop, IDropsPlayer player, float duration) =>
        drop.FlyTo(this, player.CenterTransform, duration, EasingType.BackIn);
}
