using Marrowvale.Engine.Rendering;

namespace Marrowvale.Bench.Budget.Report;

/// <summary>Prints the pixel budget of the frame last drawn: screens covered in all and per layer, largest first.</summary>
internal static class CoverageReport
{
    public static void Print(string what, RenderWorld drawing)
    {
        var coverage = new PixelCoverage();
        coverage.Measure(drawing);
        var layers = Enumerable.Range(0, coverage.Layers.Count)
            .Select(i => (name: coverage.Layers[i], screens: coverage.ScreensOf(i)))
            .Where(l => l.screens > 0.005)
            .OrderByDescending(l => l.screens)
            .Select(l => $"{l.name} {l.screens:F2}");
        Console.WriteLine($"  pixels covered, {what}: {coverage.TotalScreens:F2} screens in {coverage.QuadCount} quads ({string.Join(", ", layers)})");
    }
}
