/*
 * Checks the text and layout of the controls page in a booted menu world. One test binds keys with
 * long names, goes through the languages and measures each row's action, keyboard and gamepad
 * labels. The other rebinds confirm and reads the resulting text. After a binding or language
 * change the page is refreshed before its labels are read, and the layout test also steps the
 * world before measuring.
 */
using System.Numerics;
using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Game.Tests.Menus;

namespace Marrowvale.Game.Tests.Accessibility;

public sealed class ControlsWindowTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Every_row_keeps_its_three_columns_apart_and_inside_their_boxes_in_every_language_and_with_long_keys()
    {
        _w.Boot();
        var page = _w.Settings.controlsWindow!;
        // The widest names a rebinding can put in the first row.
        var bindings = InputBindings.Of(_w.World);
        bindings.Bind(BoundAction.MoveUp, "RightShift");
        bindings.Bind(BoundAction.MoveLeft, "RightControl");
        bindings.Bind(BoundAction.MoveDown, "PageDown");
        bindings.Bind(BoundAction.MoveRight, "RightAlt");
        // Problems are collected and reported together at the end, so one run shows every failing
        // language and row.
        var misfits = new List<string>();
        // ToList walks a copy, so the loop does not depend on the language list while
        // ChangeLanguage runs.
        foreach (var language in LocalizationManager.Languages.ToList())
        {
            _w.Settings.ChangeLanguage(language);
            page.Refresh();
            _w.Step();
            for (var row = 0; row < page.keyboardLabels.Count; row++)
            {
                var keys = page.keyboardLabels[row];
                var pad = page.gamepadLabels[row];
                // The action label is found by name under the keyboard label's parent. Single
                // throws if a row has none or more than one.
                var action = keys.Transform.Parent!.SceneObject.GetComponentsInChildren<Label>().Single(l => l.SceneObject.Name == "Action");
                foreach (var label in new[] { action, keys, pad })
                {
                    // Half a unit of slack absorbs rounding. Width is checked only for labels that
                    // do not wrap, since wrapped text that is too long shows up as extra height.
                    if (label.PreferredHeight > label.Rect.Size.Y + 0.5f || (!label.Wrap && label.PreferredWidth > label.Rect.Size.X + 0.5f))
                        misfits.Add($"{language} row {row} {label.SceneObject.Name}: \"{label.Text}\" does not fit");
                }
                var (a, k, p) = (Span(action), Span(keys), Span(pad));
                // The comparison is strict, so columns may touch but not overlap.
                if (a.Right > k.Left || k.Right > p.Left) misfits.Add($"{language} row {row}: the columns overlap");
            }
        }

        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>
    /// Space is listed beside the bound key, but only once when confirm is itself on Space. KpEnter
    /// also shows that the row uses display names, not key names.
    /// </summary>
    [Theory]
    [InlineData("Enter", "Enter, Space")]
    [InlineData("Space", "Space")]
    [InlineData("KpEnter", "Num Enter, Space")]
    public void The_confirm_row_names_space_once_whatever_confirm_is_on(string key, string shown)
    {
        _w.Boot();
        var page = _w.Settings.controlsWindow!;
        InputBindings.Of(_w.World).Bind(BoundAction.Confirm, key);
        page.Refresh();

        Assert.Equal(shown, page.keyboardLabels[1].Text);
    }

    /// <summary>
    /// Takes the horizontal extent from two of the corners. Min and Max keep Left at or below Right
    /// whichever corner comes first.
    /// </summary>
    private static (float Left, float Right) Span(Label label)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        label.Rect.GetScreenCorners(corners);
        return (Math.Min(corners[0].X, corners[2].X), Math.Max(corners[0].X, corners[2].X));
    }
}
