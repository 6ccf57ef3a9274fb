using Marrowvale.Upgrades;

namespace Marrowvale.Autoplay;

/// <summary>
/// What a run without a player starts from: the stage (0-based id), the seed of the run's generator, the bot at the
/// controls, the character, the permanent upgrades owned, a cap on game minutes (0: none) and the fixed frame step.
/// </summary>
public sealed record RunSetup(int Stage, ulong Seed, string Bot)
{
    public const float DEFAULT_STEP = 1f / 60f;

    public int Character { get; init; }

    public IReadOnlyDictionary<UpgradeType, int> Upgrades { get; init; } = new Dictionary<UpgradeType, int>();

    public float MinutesCap { get; init; }

    public float FrameStep { get; init; } = DEFAULT_STEP;
}
