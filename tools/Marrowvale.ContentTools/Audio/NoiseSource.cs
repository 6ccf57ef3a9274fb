namespace Marrowvale.ContentTools.Audio;

/// <summary>
/// Xorshift noise in [-1, 1]. Our own generator rather than the runtime's so the rendered bytes never change with
/// the .NET version.
/// </summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (double)uint.MaxValue * 2) - 1;
    }
}
