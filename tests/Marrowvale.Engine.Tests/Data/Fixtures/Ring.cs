/*
 * Concrete WaveShape adding one int to the inherited count.
 */
namespace Marrowvale.Engine.Tests.Data;

public sealed class Ring : WaveShape
{
    public int rings = 2;
}
