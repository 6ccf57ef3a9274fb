using System.Globalization;

namespace Marrowvale;

/// <summary>
/// The texts of damage numbers. Whole amounts below <see cref="CACHED"/> are formatted once and kept, since the same
/// few numbers appear on every hit; any other amount is formatted each time, with the same result.
/// </summary>
internal static class DamageNumberText
{
    public const int CACHED = 10000;

    private static readonly string?[] Texts = new string?[CACHED];

    public static string Of(float amount)
    {
        // From 1 up, so a negative zero (which prints with its sign) never shares the slot of 0.
        if (amount >= 1f && amount < CACHED)
        {
            var whole = (int)amount;
            if (whole == amount) return Texts[whole] ??= amount.ToString(CultureInfo.InvariantCulture);
        }
        return amount.ToString(CultureInfo.InvariantCulture);
    }
}
