using System.Globalization;

namespace Marrowvale;

/// <summary>
/// The texts of damage numbers. Whole amounts below <see cref="CACHED"/> are formatted once and kept, since the same
/// few numbers appear on every hit; any other amount is formatted each time, with the same result. The kept texts
/// are all made by <see cref="Prepare"/> while a stage loads, so the numbers a run shows for the first time (merged
/// hits keep finding new sums) allocate nothing in play.
/// </summary>
internal static class DamageNumberText
{
    public const int CACHED = 10000;

    private static readonly string?[] Texts = new string?[CACHED];
    private static bool s_prepared;

    public static string Of(float amount)
    {
        // From 1 up, so a negative zero (which prints with its sign) never shares the slot of 0.
        if (amount >= 1f && amount < CACHED)
        {
            var whole = (int)amount;
            if (whole == amount) return Texts[whole] ??= Format(whole);
        }
        return amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Formats every kept text now (once per process; about 0.3 MB of short strings).</summary>
    public static void Prepare()
    {
        if (s_prepared) return;
        for (var i = 1; i < CACHED; i++) Texts[i] ??= Format(i);
        s_prepared = true;
    }

    private static string Format(int whole) => ((float)whole).ToString(CultureInfo.InvariantCulture);
}
