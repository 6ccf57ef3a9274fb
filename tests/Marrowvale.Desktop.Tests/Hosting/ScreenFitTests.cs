using Marrowvale.Desktop.Hosting;

namespace Marrowvale.Desktop.Tests.Hosting;

public sealed class ScreenFitTests
{
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]   // fits with room for the bars
    [InlineData(540, 960, 1280, 1024, 540, 960)]   // exactly the usable height
    [InlineData(540, 960, 1366, 768, 396, 704)]    // a small laptop: height decides, shape kept
    [InlineData(1080, 1920, 800, 2400, 800, 1422)] // a narrow screen: width decides
    [InlineData(540, 960, 0, 0, 540, 960)]         // no monitor reported: leave it
    [InlineData(540, 960, 100, 40, 1, 1)]          // absurdly small: never below one pixel
    public void A_window_too_big_for_its_screen_shrinks_keeping_its_shape(int w, int h, int sw, int sh, int fw, int fh)
    {
        Assert.Equal((fw, fh), ScreenFit.Fit(w, h, sw, sh));
    }
}
