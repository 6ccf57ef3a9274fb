/*
 * Fill replaces all rows on each call, copying the template for the leading entries of run.Dealers
 * and writing each cell to the child of that name; a part the template lacks is skipped. Nothing
 * is sorted here, so the order is that of run.Dealers. UiCopies holds the rows until the next Fill
 * or OnDestroy.
 */
using System.Globalization;
using System.Numerics;
using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The summary's table of dealers, highest damage first: colour swatch (the chart's legend), icon, level reached,
/// damage, share of the run's damage and damage per second while held.
/// </summary>
public sealed class RunSummaryTable : Component
{
    public SceneObject? rowTemplate;
    public Transform? rowsParent;
    public float rowHeight = 76f;
    public int maxRows = 8;

    private readonly UiCopies rows = new();

    public int RowCount => rows.Count;

    public void Fill(RunRecord run, RunSummaryLook look)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(look);
        rows.Clear();
        if (rowTemplate == null || rowsParent == null) return;
        // Shares are taken of the run's total, not of the rows shown, so they can add up to less
        // than 100% when maxRows cuts the list.
        var total = run.TotalDamage;
        var dealers = run.Dealers;
        for (var i = 0; i < dealers.Length && i < maxRows; i++)
        {
            var dealer = dealers[i];
            var row = rows.Add(rowTemplate, rowsParent);
            // Rows run downwards: at a height of 76, the third sits at -152.
            if (row.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(0f, -i * rowHeight);
            if (UiCopies.Part<Image>(row, "Swatch") is { } swatch) swatch.Color = look.ColorOf(dealer);
            if (UiCopies.Part<Image>(row, "Icon") is { } icon) icon.Sprite = look.IconOf(dealer);
            Set(row, "Name", look.NameOf(dealer));
            // Levels are stored from zero, so 0 shows as 1; a negative level shows a dash.
            Set(row, "Level", dealer.level >= 0 ? (dealer.level + 1).ToString(CultureInfo.InvariantCulture) : "–");
            Set(row, "Damage", SummaryFormat.Amount(dealer.damage));
            Set(row, "Share", SummaryFormat.Percent(total > 0f ? dealer.damage / total : 0f));
            Set(row, "Dps", SummaryFormat.Amount(dealer.Dps(run.time)));
        }
    }

    protected override void OnDestroy() => rows.Clear();

    private static void Set(SceneObject row, string part, string text)
    {
        if (UiCopies.Part<Label>(row, part) is not { } label) return;
        label.Text = text;
        // Each row is a fresh copy, so the label's current font is still the template's own.
        LocalizedFont.Apply(label, label.Font);
    }
}
