/*
 * Rebuilds the chart from nothing on each Draw: the old blocks go, a first pass finds the largest
 * minute total, and a second stacks one template copy per dealer with damage in that minute. Both
 * passes read damage through At, so scale and blocks agree on missing minutes. UiCopies holds the
 * blocks between draws, and OnDestroy removes them.
 */
using System.Globalization;
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The summary's chart: one stacked bar per minute, each dealer's damage in that minute a block in its colour
/// (the same order as the table, biggest dealer at the bottom), scaled to the busiest minute.
/// </summary>
public sealed class RunDamageChart : Component
{
    public UiRect? area;
    public SceneObject? barTemplate;
    public Label? peakLabel;
    public Label? lastMinuteLabel;
    /// <summary>Gap between two minutes' bars, as a share of a bar's slot.</summary>
    public float gap = 0.2f;

    private readonly UiCopies bars = new();

    public int BlockCount => bars.Count;

    public void Draw(RunRecord run, RunSummaryLook look)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(look);
        bars.Clear();
        if (area == null || barTemplate == null) return;
        var dealers = run.Dealers;
        // At least one minute, so the slot division below never divides by zero.
        var minutes = Math.Max(1, run.minutes);
        var peak = 0f;
        for (var m = 0; m < minutes; m++) peak = Math.Max(peak, MinuteTotal(dealers, m));
        if (peakLabel != null) peakLabel.Text = SummaryFormat.Amount(peak);
        if (lastMinuteLabel != null) lastMinuteLabel.Text = minutes.ToString(CultureInfo.InvariantCulture);
        // Without damage there is nothing to scale by; the labels are already written and the
        // chart stays empty.
        if (peak <= 0f) return;

        var size = area.Size;
        var slot = size.X / minutes;
        // With an area 600 wide, 10 minutes and a gap of 0.2, a slot is 60 and a bar 48, inset by
        // 6, so minute 2 starts at 126. The floor of 2 keeps bars of very long runs visible.
        var width = Math.Max(2f, slot * (1f - gap));
        for (var m = 0; m < minutes; m++)
        {
            var bottom = 0f;
            foreach (var dealer in dealers)
            {
                var amount = At(dealer, m);
                if (amount <= 0f) continue;
                var height = amount / peak * size.Y;
                var block = bars.Add(barTemplate, area.Transform);
                if (block.GetComponent<UiRect>() is { } rect)
                {
                    rect.AnchoredPosition = new Vector2((m * slot) + ((slot - width) / 2f), bottom);
                    rect.SizeDelta = new Vector2(width, height);
                }
                if (block.GetComponent<Image>() is { } image) image.Color = look.ColorOf(dealer);
                bottom += height;
            }
        }
    }

    protected override void OnDestroy() => bars.Clear();

    private static float MinuteTotal(RunDealerRecord[] dealers, int minute)
    {
        var total = 0f;
        foreach (var dealer in dealers) total += At(dealer, minute);
        return total;
    }

    /// <summary>
    /// A dealer's array may be null or shorter than the run; the minutes it lacks count as zero.
    /// </summary>
    private static float At(RunDealerRecord dealer, int minute) =>
        dealer.damageByMinute is { } perMinute && minute < perMinute.Length ? perMinute[minute] : 0f;
}
