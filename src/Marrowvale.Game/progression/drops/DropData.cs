using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// One drop kind of the database: its template, whether a magnet pulls it in, its drop cooldown and, for gems, how
/// many copies its pool may hold.
/// </summary>
[Serializable]
public sealed class DropData
{
#pragma warning disable IDE0044 // written by the content reader, which skips read-only fields
    [SerializeField] private DropType dropType;
    [SerializeField] private Template? prefab;
    [SerializeField] private bool affectedByMagnet;
    [SerializeField] private float dropCooldown;
    [SerializeField] private int poolLimit;
#pragma warning restore IDE0044

    public DropData()
    {
    }

    public DropData(DropType dropType, Template? prefab, bool affectedByMagnet, float dropCooldown, int poolLimit = 0)
    {
        this.poolLimit = poolLimit;
        this.dropType = dropType;
        this.prefab = prefab;
        this.affectedByMagnet = affectedByMagnet;
        this.dropCooldown = dropCooldown;
    }

    public DropType DropType => dropType;

    /// <summary>The template; its root carries the kind's <see cref="Drop.DropBehavior"/>.</summary>
    public Template? Prefab => prefab;

    public bool AffectedByMagnet => affectedByMagnet;

    /// <summary>Least game time, in seconds, between two drops of this kind.</summary>
    public float DropCooldown => dropCooldown;

    /// <summary>
    /// Copies of a gem kind's pool (lying and flying) past which a new gem takes the oldest lying one of its kind, and
    /// its worth, rather than a new copy; 0 lets the pool grow as needed.
    /// </summary>
    public int PoolLimit => poolLimit;
}
