/*
 * Lets a bot play the launched game from start-up until three runs have begun, then checks that no
 * warning or error was logged and shuts the game down.
 */
using Marrowvale.Autoplay;
using Marrowvale.Engine;
using Marrowvale.Game.Tests.Save;

namespace Marrowvale.Tests.Autoplay;

public sealed class BotSessionTests
{
    [Fact]
    public void A_bot_at_the_controls_from_start_up_plays_run_after_run_through_the_end_screens_and_the_lobby()
    {
        using var data = new SaveFolder();
        var world = new World(3);
        var log = world.Logger.Capture();
        try
        {
            // Set before Start, so the bot has the controls from the first frame.
            world.Backends.Input = new BotInput(new IdleBot(3));
            var game = new GameLauncher(world, RepoContent.Root, data.Path);
            game.Start();
            var runs = 0;
            StageController? last = null;
            // At 60 frames a second the limit is 420 s of game time for three runs.
            for (var frame = 0; frame < 60 * 420 && runs < 3; frame++)
            {
                world.Step(1f / 60f);
                // A live controller other than the last one seen marks a new run.
                if (StageController.instance is { } controller && EngineObject.IsLive(controller) && controller != last)
                {
                    last = controller;
                    runs++;
                }
            }
            Assert.True(runs >= 3, $"{runs} runs started; log: " + string.Join(" | ", log.Lines.TakeLast(5)));
            Assert.Empty(log.LinesOf(LogLevel.Warning).Concat(log.LinesOf(LogLevel.Error)));
            world.Backends.Input = null;
            game.Shutdown();
        }
        finally
        {
            world.Dispose();
        }
    }
}
