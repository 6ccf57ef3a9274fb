/*
 * Checks how SetAmount places an icon and its amount label for the three alignments. Build fills
 * in the template while its holder is still inactive, so the component's hooks first run with the
 * test's sizes and positions in place. One test then compares exact positions for a single amount,
 * and the other feeds several amounts to the same component and checks gap and edge after each.
 */
using System.Numerics;
using Marrowvale.UI;

namespace Marrowvale.Game.Tests.UiUtils;

/// <summary>The shipped amount label template, re-measured so the icon is 40 wide, 10 from the label, and "1250" is 60 wide.</summary>
public sealed class ScalingLabelTests : IDisposable
{
    private readonly HudWorld _hud = new();

    public void Dispose() => _hud.Dispose();

    private ScalingLabelBehavior Build(AligmentType aligment)
    {
        var canvas = _hud.Canvas();
        var root = _hud.Instantiate("templates/ui/AmountLabel", canvas.Transform, o =>
        {
            var behavior = o.GetComponent<ScalingLabelBehavior>()!;
            behavior.aligment = aligment;
            var label = behavior.label!;
            label.Text = "1250";
            // The text is set first because PreferredWidth measures it. The scaling relies on
            // width growing in proportion to font size: a text 75 wide gets 60 / 75 = 0.8 of its
            // size and comes out 60 wide.
            label.FontSize *= 60f / label.PreferredWidth;
            behavior.icon!.Rect.SizeDelta = new Vector2(40f, 40f);
            behavior.icon.Rect.AnchoredPosition = new Vector2(-50f, 7f);
            label.Rect.SizeDelta = new Vector2(80f, 64f);
            label.Rect.AnchoredPosition = new Vector2(20f, -3f); // left edge −20: 10 right of the icon's edge at −30
        });
        return root.GetComponent<ScalingLabelBehavior>()!;
    }

    /// <summary>
    /// The pair is 40 + 10 + 60 = 110 wide. Centred, it runs from −55 to 55, so the icon's middle
    /// is at −35 and the label's at 25; Left starts it at 0 and Right ends it there. The heights 7
    /// and −3 must survive.
    /// </summary>
    [Theory]
    [InlineData(AligmentType.Center, -35f, 25f)]
    [InlineData(AligmentType.Left, 20f, 80f)]
    [InlineData(AligmentType.Right, -90f, -30f)]
    public void SetAmount_lays_icon_and_label_out_by_the_alignment(AligmentType aligment, float iconX, float labelX)
    {
        var behavior = Build(aligment);
        Assert.Equal(10f, behavior.Spacing, 3);

        behavior.SetAmount(1250);

        Assert.Equal("1250", behavior.label!.Text);
        // The label was designed 80 wide, so 60 shows that it was shrunk to its text.
        Assert.Equal(60f, behavior.label.Rect.Size.X, 2);
        Assert.Equal(new Vector2(iconX, 7f), Round(behavior.icon!.Rect.AnchoredPosition));
        Assert.Equal(new Vector2(labelX, -3f), Round(behavior.label.Rect.AnchoredPosition));
    }

    [Theory]
    [InlineData(AligmentType.Left)]
    [InlineData(AligmentType.Center)]
    [InlineData(AligmentType.Right)]
    public void Whatever_the_number_the_gap_stays_and_the_pair_keeps_its_edge(AligmentType aligment)
    {
        var behavior = Build(aligment);
        // One component takes all the amounts in turn, so an error in the gap would carry over to
        // the next amount.
        foreach (var amount in new[] { 7, 1250, 1_000_000, -45 })
        {
            behavior.SetAmount(amount);
            var icon = behavior.icon!.Rect;
            var label = behavior.label!.Rect;
            var iconLeft = icon.AnchoredPosition.X - icon.Size.X / 2f;
            var iconRight = icon.AnchoredPosition.X + icon.Size.X / 2f;
            var labelLeft = label.AnchoredPosition.X - label.Size.X / 2f;
            var labelRight = label.AnchoredPosition.X + label.Size.X / 2f;
            Assert.Equal(behavior.label.PreferredWidth, label.Size.X, 3);
            Assert.Equal(10f, labelLeft - iconRight, 3);
            var edge = aligment switch
            {
                AligmentType.Left => iconLeft,
                AligmentType.Right => labelRight,
                _ => (iconLeft + labelRight) / 2f,
            };
            Assert.Equal(0f, edge, 3);
        }
    }

    /// <summary>
    /// Two decimals absorb float error, since the vectors are compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
