/*
 * Covers how UI fits a screen: SafeAreaManager anchoring its screens to the safe band, and a
 * template canvas choosing between width and height. Build assembles the manager under an inactive
 * root and activates it last, so its hooks meet a finished list. The tests then read the anchors
 * directly, without stepping the world. The canvas test leaves Build out and instantiates
 * templates instead.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.UI;

namespace Marrowvale.Game.Tests.UiUtils;

public sealed class ScreenFitTests
{
    /// <summary>
    /// The expected anchors are y / height and (y + h) / height: for the first phone 102 / 2532 and
    /// (102 + 2289) / 2532. In landscape the side insets (x = 141) must not reach the anchors,
    /// whose X stays 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(1170, 2532, 0f, 102f, 1170f, 2289f, 102f / 2532f, 2391f / 2532f)] // notch and home bar
    [InlineData(1080, 1920, 0f, 0f, 1080f, 1920f, 0f, 1f)]                         // no cut-outs
    [InlineData(2532, 1170, 141f, 63f, 2250f, 1107f, 63f / 1170f, 1f)]             // landscape: only the vertical band counts
    public void Safe_area_gives_each_screen_the_full_width_and_only_the_safe_band(int width, int height,
        float x, float y, float w, float h, float minY, float maxY)
    {
        using var hud = new HudWorld(width, height, new ScreenRect(x, y, w, h));
        var (manager, screens) = Build(hud, 2);

        Assert.All(screens, s =>
        {
            Assert.Equal(new Vector2(0f, minY), s.AnchorMin);
            Assert.Equal(new Vector2(1f, maxY), s.AnchorMax);
        });
        Assert.Equal(2, manager.screens.Count);
    }

    [Theory]
    [InlineData(1080, 0, 0f, 0f)]        // no screen yet: nothing happens
    [InlineData(1080, 1920, float.NaN, 100f)]
    [InlineData(1080, 1920, -40f, 1900f)] // a band starting below the screen is not a number ≥ 0
    public void Without_a_usable_screen_or_safe_area_the_layouts_stay_as_designed(int width, int height, float y, float h)
    {
        using var hud = new HudWorld(width, height, new ScreenRect(0f, y, width, h));
        var (_, screens) = Build(hud, 1);
        // These are the anchors Build assigned, and they differ from any full-width result, so a
        // layout that was touched would show.
        Assert.Equal(new Vector2(0.1f, 0.2f), screens[0].AnchorMin);
        Assert.Equal(new Vector2(0.9f, 0.8f), screens[0].AnchorMax);
    }

    [Fact]
    public void Missing_screens_are_dropped_from_the_list()
    {
        using var hud = new HudWorld(1080, 1920, new ScreenRect(0, 96, 1080, 1800));
        // The list starts with four entries: three screens and a null. Dropping the null and the
        // destroyed screen leaves two.
        var (manager, screens) = Build(hud, 3, destroyed: 1, withNull: true);
        Assert.Equal(2, manager.screens.Count);
        // 96 / 1920 = 0.05 at the bottom and (96 + 1800) / 1920 = 0.9875 at the top. The array
        // returned by Build keeps its indices, so 0 and 2 are the survivors on either side of the
        // gaps.
        Assert.Equal(new Vector2(0f, 0.05f), screens[0].AnchorMin);
        Assert.Equal(new Vector2(1f, 0.9875f), screens[2].AnchorMax);
    }

    /// <summary>
    /// Fitting the width gives width / 1080 and fitting the height gives height / 1920, so 960 ×
    /// 1920 scales by 960 / 1080. At 540 × 960 both give 0.5, and the match value alone tells them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f, 1f)]          // 9 : 19.5 phone, aspect 0.46: fit the width
    [InlineData(1536, 2048, 1f, 2048f / 1920f)] // 3 : 4 tablet, aspect 0.75: fit the height
    [InlineData(540, 960, 1f, 0.5f)]          // the desktop view, aspect 0.5625
    [InlineData(960, 1920, 0f, 960f / 1080f)] // exactly 1 : 2 is not wide
    public void The_canvas_fits_the_width_of_narrow_phones_and_the_height_of_wider_screens(int width, int height, float match, float scale)
    {
        using var hud = new HudWorld(width, height);
        hud.Instantiate("templates/run/Camera");
        var canvas = hud.Instantiate("templates/ui/WorldSpaceText").GetComponent<Canvas>()!;

        Assert.Equal(match == 1f, ScalerHelper.IsWideScreen());
        Assert.Equal(match, canvas.MatchWidthOrHeight);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
    }

    private static (SafeAreaManager Manager, UiRect[] Screens) Build(HudWorld hud, int count, int destroyed = -1, bool withNull = false)
    {
        var root = hud.World.CreateObject("Screens");
        root.SetActive(false);
        var screens = new UiRect[count];
        for (var i = 0; i < count; i++)
        {
            screens[i] = hud.World.CreateObject("Screen " + i, root.Transform).AddComponent<UiRect>();
            screens[i].AnchorMin = new Vector2(0.1f, 0.2f);
            screens[i].AnchorMax = new Vector2(0.9f, 0.8f);
        }
        var manager = root.AddComponent<SafeAreaManager>();
        manager.screens = [.. screens];
        if (withNull) manager.screens.Insert(1, null);
        // The index refers to the array, so the null inserted into the manager's list does not
        // shift it.
        if (destroyed >= 0) hud.World.DestroyImmediate(screens[destroyed].SceneObject);
        root.SetActive(true);
        return (manager, screens);
    }
}
