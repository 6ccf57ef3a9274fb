/*
 * Hands out codecs through a nested generic class whose static field the runtime creates once per
 * integer type, so callers need no lock or lookup.
 */
using System.Numerics;

namespace Marrowvale.Engine.Data;

/// <summary>One shared integer codec per integer type.</summary>
internal static class IntegerCodecs
{
    public static IntegerCodec<T> Of<T>()
        where T : struct, IBinaryInteger<T>, IMinMaxValue<T> => Holder<T>.Instance;

    private static class Holder<T>
        where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
    {
        public static readonly IntegerCodec<T> Instance = new();
    }
}
