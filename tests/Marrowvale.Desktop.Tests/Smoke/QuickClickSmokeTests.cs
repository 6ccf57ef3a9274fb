using System.Numerics;
using Marrowvale.Desktop.Tests.Scenarios;
using Raylib_cs;

namespace Marrowvale.Desktop.Tests.Smoke;

/// <summary>
/// The real executable under real clicks whose press and release arrive together (as a touchpad tap's do), with a
/// held click now and then.
/// </summary>
[Collection(GameProcessState.Name)]
public sealed class QuickClickSmokeTests : IDisposable
{
    private const int ToggleClicks = 6;
    private readonly string temp = Directory.CreateTempSubdirectory("marrowvale-clicks-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [SkippableFact]
    public void Every_click_clicks_once_also_when_its_press_and_release_arrive_together()
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display for the click smoke test");
        Skip.If(DesktopProcess.FindOnPath("xdotool") is null, "xdotool is not installed, so no real clicks can be sent");
        // The window is the 540 × 960 view, so the headless layout gives the window points.
        Vector2 settings, toggle;
        using (var game = new HostedGame())
        {
            settings = HostedGame.WindowPointOf(game.Menu!.lobbyWindow!.settingsButton!);
            game.Menu.ShowSettings();
            game.Step(30);
            toggle = HostedGame.WindowPointOf(game.Menu.settingsWindow!.soundToggle!.toggleButton!);
        }
        var data = Path.Combine(temp, "clicks");
        Directory.CreateDirectory(data);
        var (code, stdout, stderr) = DesktopProcess.RunScript(xvfb!, Path.Combine(AppContext.BaseDirectory, "Smoke", "drive-clicks.sh"),
            DesktopProcess.ExecutablePath, data, $"{settings.X:0}", $"{settings.Y:0}", $"{toggle.X:0}", $"{toggle.Y:0}", $"{ToggleClicks}");
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");

        // A screenshot after the click that opens the settings window, then one after each click on the sound
        // toggle: every click must show, so the toggle's picture alternates from one screenshot to the next.
        var shots = Directory.GetFiles(data, "screenshot-*.png").Order(StringComparer.Ordinal).Select(f => MeanAround(f, toggle)).ToArray();
        Assert.Equal(ToggleClicks + 1, shots.Length);
        var seen = string.Join(", ", shots.Select(c => $"({c.X:0}, {c.Y:0}, {c.Z:0})"));
        for (var i = 1; i < shots.Length; i++)
        {
            Assert.True(Vector3.Distance(shots[i], shots[i - 1]) > 10, $"click {i} on the toggle did not show; toggle colours: {seen}");
            if (i > 1) Assert.True(Vector3.Distance(shots[i], shots[i - 2]) < 3, $"the toggle shows a third picture; toggle colours: {seen}");
        }
    }

    /// <summary>The mean colour of a 40-pixel square centred on <paramref name="at"/>.</summary>
    private static Vector3 MeanAround(string file, Vector2 at)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            var sum = Vector3.Zero;
            for (var y = (int)at.Y - 20; y < (int)at.Y + 20; y++)
            {
                for (var x = (int)at.X - 20; x < (int)at.X + 20; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    sum += new Vector3(c.R, c.G, c.B);
                }
            }
            return sum / (40 * 40);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
