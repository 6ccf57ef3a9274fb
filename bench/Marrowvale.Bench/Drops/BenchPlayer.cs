using Marrowvale.Engine;

namespace Marrowvale.Bench.Drops;

/// <summary>A still player at the origin, as experience and drops see one.</summary>
internal sealed class BenchPlayer : Component, IDropsPlayer, IExperiencePlayer
{
    public Transform CenterTransform => Transform;

    public float MagnetRadiusSqr => 1.5f * 1.5f;

    public float Damage => 10f;

    public float GoldMultiplier => 1f;

    public float XPMultiplier => 1f;

    public void Heal(float hp)
    {
    }
}
