/*
 * Runs the built game as a separate process and judges it from outside, by exit code, log file,
 * output and screenshot. Most tests look for xvfb-run, skip without it, start the game through
 * DesktopProcess with a data folder under temp, check the exit code and then read what the run
 * left behind. Two tests hand the run to a bash script that sends real key presses. Pixel and
 * LitPixel compare screenshot colours with the test scene's own constants, the latter after
 * blending in the light.
 */
using Marrowvale.Desktop.TestScene;
using Raylib_cs;

namespace Marrowvale.Desktop.Tests.Smoke;

public sealed class DesktopSmokeTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test, so each has its own folder, which Dispose deletes
    /// with the logs and screenshots in it.
    /// </summary>
    private readonly string temp = Directory.CreateTempSubdirectory("marrowvale-smoke-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [SkippableFact]
    public void Runs_frames_in_a_window_and_saves_the_expected_screen()
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        // Skip.If ends the test by throwing, so past this line xvfb is not null.
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display for the window smoke test");
        var shot = Path.Combine(temp, "shot.png");
        var data = Path.Combine(temp, "data");

        // 800×960 is wider than the 9:16 view: 130 px bars left and right.
        var (code, stdout, stderr) = DesktopProcess.Run(xvfb, "--test-scene", "--frames", "45", "--screenshot", shot, "--data-dir", data, "--window", "800x960", "--seed", "3");
        // The child's output goes into the message because its folder is gone once the test ends.
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");

        var log = File.ReadAllLines(Path.Combine(data, Program.LogFileName));
        // Log lines start with their level, so a single line marked [E] fails the run even though
        // the exit code was 0.
        Assert.DoesNotContain(log, l => l.StartsWith("[E] ", StringComparison.Ordinal));
        Assert.Contains("[I] [DesktopAudio] Audio device opened", log);
        Assert.Contains("[I] [DesktopTestScene] Playing Chime on the raylib device", log);
        Assert.Contains(log, l => l.StartsWith("[I] [DesktopTestScene] Test scene ready with ", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(data, Program.CrashLogFileName)));

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((800, 960), (image.Width, image.Height));
            // The view covers x from 130 to 669, so x = 10 lies in the left bar and x = 789 in the
            // right one.
            Pixel(image, 10, 480, new Color(0, 0, 0, 255));    // left bar
            Pixel(image, 789, 20, new Color(0, 0, 0, 255));    // right bar
            // The camera's light lies over the background and the card as a translucent layer over the view would,
            // to within a colour step: a deep shadow at the top edge and the left, the warm pool in the middle.
            LitPixel(image, 400, 20, DesktopTestScene.Background);
            // x = 134 is four pixels inside the view's left edge, clear of the bar but still in
            // the deep shadow.
            LitPixel(image, 134, 100, DesktopTestScene.Background);
            // World y points up and image y down, so the card's height is subtracted from the
            // view's centre row, 480.
            LitPixel(image, 400, 480 - (int)(DesktopTestScene.CardAt.Y * 96), DesktopTestScene.Card);
            // Swatches at world x = -2, 0, 2, y = 3.5: 96 view pixels per unit, view centre at window (400, 480).
            for (var i = 0; i < DesktopTestScene.Swatches.Length; i++)
            {
                // The three swatches fall at x = 208, 400 and 592 on row 480 - 336 = 144. They are
                // compared with their plain colours, so the light must not tint them.
                Pixel(image, 400 + (-2 + 2 * i) * 96, 480 - (int)(DesktopTestScene.SwatchY * 96), Bytes(DesktopTestScene.Swatches[i]));
            }
            // Each fourth pixel in both directions is sampled, 135 by 240 points, and the bars are
            // left out. Red, green and blue are packed into one number so that the set counts
            // whole colours.
            var distinct = new HashSet<uint>();
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 130; x < 670; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    distinct.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                }
            }
            Assert.True(distinct.Count > 40, $"only {distinct.Count} colours: the frame looks blank");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void Without_a_sound_device_it_warns_once_and_runs_silently()
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display for the window smoke test");
        var data = Path.Combine(temp, "silent");
        // The configuration path names a file that does not exist, which leaves ALSA without a
        // usable device.
        var (code, stdout, stderr) = DesktopProcess.RunWith(xvfb, Path.Combine(temp, "no-such-alsa.conf"), "--test-scene", "--frames", "10", "--data-dir", data);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        var log = File.ReadAllLines(Path.Combine(data, Program.LogFileName));
        // The whole list of warnings is compared, so a repeat of this one, or a different warning,
        // fails the test.
        Assert.Equal(["[W] [AudioSystem::UseDevice] sound device 'raylib' is not available; sounds play silently"], log.Where(l => l.StartsWith("[W] ", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, l => l.StartsWith("[E] ", StringComparison.Ordinal));
        // The scene still plays its sound, now on the headless device, so its code needs no
        // separate path for a silent machine.
        Assert.Contains("[I] [DesktopTestScene] Playing Chime on the headless device", log);
    }

    [SkippableFact]
    public void The_game_starts_into_its_main_menu_and_saves_into_the_data_folder()
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display for the window smoke test");
        var shot = Path.Combine(temp, "menu.png");
        var data = Path.Combine(temp, "game");
        // Without --test-scene the real game starts, and the frame limit closes it without any
        // input.
        var (code, stdout, stderr) = DesktopProcess.Run(xvfb, "--frames", "90", "--screenshot", shot, "--data-dir", data);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");

        var log = File.ReadAllLines(Path.Combine(data, Program.LogFileName));
        Assert.DoesNotContain(log, l => l.StartsWith("[E] ", StringComparison.Ordinal));
        Assert.Contains("[I] [DesktopHost] Stopped after 90 frames", log);
        // Nothing in the run asks for a save, so the file has to come from the game's own running
        // and closing.
        Assert.True(File.Exists(Path.Combine(data, "game_save")), "closing the window did not leave a save in the data folder");
        var image = Raylib.LoadImage(shot);
        try
        {
            var distinct = new HashSet<uint>();
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    distinct.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                }
            }
            // A frame of one flat colour would count 1; text and buttons on a background bring
            // many more.
            Assert.True(distinct.Count > 8, $"only {distinct.Count} colours: the menu drew nothing");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void Real_key_presses_start_a_run_and_take_a_card_of_the_level_up_window()
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display for the key-press smoke test");
        Skip.If(DesktopProcess.FindOnPath("xdotool") is null, "xdotool is not installed, so no real key presses can be sent");
        var data = Path.Combine(temp, "keys");
        Directory.CreateDirectory(data);
        // RunScript starts bash, not the game, so the script receives the game's path and the data
        // folder as its two arguments.
        var (code, stdout, stderr) = DesktopProcess.RunScript(xvfb!, Path.Combine(AppContext.BaseDirectory, "Smoke", "drive-keys.sh"), DesktopProcess.ExecutablePath, data);
        // The log is read before the exit code is checked so that the failure message can show it.
        var log = File.ReadAllLines(Path.Combine(data, Program.LogFileName));
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}\n{string.Join("\n", log)}");
        // This line needs the whole chain to have worked: the keys started a run, a level was
        // gained and a card was chosen.
        Assert.Contains(log, l => l.Contains("[AbilityManager::ApplyAbilityChoice] Took ", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.StartsWith("[E] ", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void F12_saves_the_game_s_screenshot_in_the_data_folder_and_nothing_in_the_working_directory()
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display for the key-press smoke test");
        Skip.If(DesktopProcess.FindOnPath("xdotool") is null, "xdotool is not installed, so no real key presses can be sent");
        var data = Path.Combine(temp, "f12");
        var working = Path.Combine(temp, "working");
        var (code, stdout, stderr) = DesktopProcess.RunScript(xvfb!, Path.Combine(AppContext.BaseDirectory, "Smoke", "drive-f12.sh"),
            DesktopProcess.ExecutablePath, data, working);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        // Twelve presses held a moment each: raylib's own capture, left armed, catches most of them.
        Assert.Contains("game 12", stdout);
        // The test does not look into either folder itself; it relies on the counts that the
        // script prints.
        Assert.Contains("stray 0", stdout);
    }

    [SkippableFact]
    public void On_a_screen_smaller_than_the_window_it_shrinks_to_fit_and_says_so_once()
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display for the window smoke test");
        var shot = Path.Combine(temp, "small.png");
        var data = Path.Combine(temp, "small");
        var (code, stdout, stderr) = DesktopProcess.RunOnScreen(xvfb, "800x600", "--test-scene", "--frames", "20", "--screenshot", shot, "--data-dir", data);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");

        var log = File.ReadAllLines(Path.Combine(data, Program.LogFileName));
        // 600 less 64 px for the title and task bars: 536 high, 9:16 kept.
        Assert.Equal(["[I] [DesktopHost] The screen is 800x600, too small for a 540x960 window; the window is 301x536, the view letter-boxed inside it"],
            log.Where(l => l.Contains("too small", StringComparison.Ordinal)));
        // Assert.Single fails on none as well as on two, so the notice must appear exactly once
        // over the 20 frames.
        Assert.Single(log, l => l.Contains("No gamepad found", StringComparison.Ordinal));
        var image = Raylib.LoadImage(shot);
        try
        {
            // 536 × 9 / 16 is 301.5, which is cut to 301. The saved image has the window's size,
            // not that of the 540 × 960 view.
            Assert.Equal((301, 536), (image.Width, image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void Unknown_option_prints_usage_and_exits_2()
    {
        // With null in place of xvfb-run, dotnet is started directly, so this test needs no
        // display and no skip. The bad option must therefore be refused before a window is opened.
        var (code, _, stderr) = DesktopProcess.Run(null, "--fullscreen-please");
        Assert.Equal(2, code);
        Assert.Contains("unknown option '--fullscreen-please'", stderr);
        Assert.Contains("usage: Marrowvale", stderr);
    }

    /// <summary>
    /// Turns engine channels, expected between 0 and 1, into bytes: 0.2 becomes 51 and 1 becomes
    /// 255. Alpha is set to 255 since the comparisons ignore it.
    /// </summary>
    private static Color Bytes(Marrowvale.Engine.Color c) =>
        new((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255), (byte)255);

    // What the light's colour at the pixel's middle, alpha blended over the unlit colour, gives (view 540 × 960 at
    // window x 130, camera size 5).
    private static void LitPixel(Image image, int x, int y, Marrowvale.Engine.Color under)
    {
        // The light is set up by the scene's own ConfigureLight, so the expected colours follow
        // when its settings change.
        var light = new Marrowvale.Engine.Rendering.ViewLight();
        DesktopTestScene.ConfigureLight(light);
        // Maps the pixel's middle to -1..1 across the view, with y up. Pixel (134, 100) gives
        // (-265.5 / 270, 379.5 / 480), about (-0.98, 0.79), near the left edge and high up.
        var offset = new System.Numerics.Vector2((x + 0.5f - 400f) / 270f, (480f - (y + 0.5f)) / 480f);
        // The second argument is half the view's size in world units: 5 high and 5 × 540 / 960 =
        // 2.8125 wide.
        var c = light.ColorAt(offset, new System.Numerics.Vector2(5f * 540f / 960f, 5f));
        // Alpha 0 keeps the unlit colour and 1 gives the light's own. An unlit 0.2 under a light
        // of 0.6 at alpha 0.5 gives 0.4.
        var expected = new Marrowvale.Engine.Color(under.R + ((c.R - under.R) * c.A), under.G + ((c.G - under.G) * c.A), under.B + ((c.B - under.B) * c.A), 1f);
        var shown = Raylib.GetImageColor(image, x, y);
        var e = Bytes(expected);
        // One step per channel allows for rounding in the blend; a wider margin could hide a wrong
        // light.
        var near = Math.Abs(shown.R - e.R) <= 1 && Math.Abs(shown.G - e.G) <= 1 && Math.Abs(shown.B - e.B) <= 1;
        Assert.True(near, $"lit pixel ({x}, {y}) is ({shown.R}, {shown.G}, {shown.B}), expected ({e.R}, {e.G}, {e.B}) from ({Bytes(under).R}, {Bytes(under).G}, {Bytes(under).B})");
    }

    private static void Pixel(Image image, int x, int y, Color expected)
    {
        var c = Raylib.GetImageColor(image, x, y);
        // Each channel may differ by up to 3 of 255, so an expected 51 accepts 48 to 54.
        var near = Math.Abs(c.R - expected.R) <= 3 && Math.Abs(c.G - expected.G) <= 3 && Math.Abs(c.B - expected.B) <= 3;
        Assert.True(near, $"pixel ({x}, {y}) is ({c.R}, {c.G}, {c.B}), expected ({expected.R}, {expected.G}, {expected.B})");
    }
}
