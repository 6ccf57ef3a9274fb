using Marrowvale.Engine;

namespace Marrowvale.Audio;

/// <summary>A closed range of floats that a sound picks a value from on every play.</summary>
[Serializable]
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float Min => min;

    public readonly float Max => max;

    /// <summary>A uniform value between the two ends (either may be the larger).</summary>
    public readonly float Random(GameRandom random) => random.Range(min, max);
}
