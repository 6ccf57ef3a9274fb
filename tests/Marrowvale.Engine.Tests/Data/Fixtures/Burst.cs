/*
 * Concrete WaveShape that refers to a StageInfo asset from inside inline data.
 */
namespace Marrowvale.Engine.Tests.Data;

public sealed class Burst : WaveShape
{
    public float spread;
    public StageInfo? stage;
}
