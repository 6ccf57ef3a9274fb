using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline.Bossfight;

/// <summary>
/// One boss fight placed on a boss track, with the designer's timings and factors. The stage's arenas are built
/// from these clips when the stage starts; the fight driver that runs the clip is made by <see cref="BehaviourFactory"/>.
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

    /// <summary>Makes the run-time driver of a boss clip; set by the boss fight code, none until then.</summary>
    public static Func<Boss, TimelinePlayer, Clip, ClipBehaviour?>? BehaviourFactory { get; set; }

    public BossType BossType => bossType;

    public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip) => BehaviourFactory?.Invoke(this, player, clip);
}
