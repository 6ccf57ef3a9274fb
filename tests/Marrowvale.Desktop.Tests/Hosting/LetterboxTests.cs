using Marrowvale.Desktop.Hosting;

namespace Marrowvale.Desktop.Tests.Hosting;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact fit, no bars
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]  // exact at scale 2
    [InlineData(1000, 960, 230, 0, 540, 960)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars top and bottom
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape monitor
    [InlineData(0, 600, 0, 0, 0, 0)]            // minimised
    public void View_keeps_its_aspect_centred(int ww, int wh, int x, int y, int w, int h) =>
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh));

    [Fact]
    public void Window_points_map_to_view_pixels_with_y_up()
    {
        var box = Letterbox.Fit(1000, 960);
        Assert.Equal(new System.Numerics.Vector2(0, 960), box.WindowToView(230, 0));
        Assert.Equal(new System.Numerics.Vector2(540, 0), box.WindowToView(770, 960));
        Assert.False(box.Contains(229, 10));
        Assert.True(box.Contains(230, 10));
    }
}
