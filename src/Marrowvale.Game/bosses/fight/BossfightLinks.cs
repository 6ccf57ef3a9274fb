using Marrowvale.Bossfight;
using Marrowvale.Pool;

namespace Marrowvale.Timeline.Bossfight;

/// <summary>
/// What the boss fights of a run reach: the game screen, the enemies spawner, the pools and the field, and the run's
/// record, which keeps when its last boss fell. Handed over once by whoever wires the run (the stage controller, or a
/// test or bench with its own).
/// </summary>
public sealed record BossfightLinks(
    IBossfightScreen? Screen,
    EnemiesSpawner? Spawner,
    PoolsManager? PoolsManager,
    StageFieldManager? FieldManager,
    StageSave? RunRecord = null);
