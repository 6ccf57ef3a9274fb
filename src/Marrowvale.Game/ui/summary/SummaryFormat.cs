using System.Globalization;

namespace Marrowvale.UI;

/// <summary>How the summary and the history write numbers: whole amounts with k and M past ten thousand, times as mm:ss.</summary>
public static class SummaryFormat
{
    public static string Amount(float value)
    {
        var culture = CultureInfo.InvariantCulture;
        if (value >= 9_999_500f) return (value / 1_000_000f).ToString("0.#", culture) + "M";
        if (value >= 9_999.5f) return (value / 1_000f).ToString("0.#", culture) + "k";
        return MathF.Round(value).ToString("0", culture);
    }

    /// <summary>Minutes and seconds, as the run timer shows them (minutes past 59 keep counting).</summary>
    public static string Time(float seconds)
    {
        var whole = Math.Max(0, (int)seconds);
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public static string Percent(float share) => MathF.Round(share * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
