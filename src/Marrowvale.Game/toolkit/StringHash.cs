namespace Marrowvale.Extensions;

/// <summary>
/// The one fixed 32-bit string hash that keys save records, object pools and sounds.
/// Save files store its values, so it must stay bit-exact.
/// </summary>
public static class StringHash
{
    private const uint Seed = 5381;
    private const uint Mix = 1566083941;

    public static int NameHash(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        unchecked
        {
            uint h1 = Seed;
            uint h2 = Seed;
            var i = 0;
            while (true)
            {
                if (i >= text.Length || text[i] == '\0') break;
                h1 = (h1 * 33) ^ text[i++];
                if (i >= text.Length || text[i] == '\0') break;
                h2 = (h2 * 33) ^ text[i++];
            }
            return (int)(h1 + h2 * Mix);
        }
    }
}
