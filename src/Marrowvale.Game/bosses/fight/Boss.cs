using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline.Bossfight;

/// <summary>
/// One boss fight placed on a boss track, with the designer's timings and factors. The stage's arenas are built
/// from these clips when the stage starts; each clip is run by its own <see cref="BossBehavior"/>.
/// </summary>
public sealed class Boss : ClipAsset
{
    public BossType bossType = BossType.Mask;
    public float bossUIWarningDuration = 2f;
    public float bossRedCircleSpawnDuration = 1f;
    public float bossRedCircleStayDuration = 2f;
    public Vector2 bossSpawnOffsetFromPlayer = new(0f, 1.5f);
    public bool shouldSpawnChest;
    public BossOverride _bossOverride = new();

    public BossType BossType => bossType;

    public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip) => new BossBehavior
    {
        BossType = bossType,
        BossOverride = _bossOverride,
        ShouldSpawnChest = shouldSpawnChest,
        WarningDuration = bossUIWarningDuration,
        BossSpawnOffset = bossSpawnOffsetFromPlayer,
        BossRedCircleStayDuration = bossRedCircleStayDuration,
        BossRedCircleSpawnDuration = bossRedCircleSpawnDuration,
    };
}
