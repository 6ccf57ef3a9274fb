/*
 * Checks that memory is given back when a stage is left for the menu, and what happens when the
 * native trim is missing. The first test plays the hosted game through two stage visits with
 * MemoryTrim hooked to the StageLeft event; the second calls GiveBack directly with a trim that
 * throws. The last one tries the platform's real function.
 */
using Marrowvale.Desktop.Hosting;
using Marrowvale.Desktop.Tests.Scenarios;
using Marrowvale.Engine;

namespace Marrowvale.Desktop.Tests.Hosting;

/// <summary>
/// GameController is static, and xUnit does not run the tests of one collection in parallel with
/// each other.
/// </summary>
[Collection(GameProcessState.Name)]
public sealed class MemoryTrimTests
{
    [Fact]
    public void Each_stage_left_for_the_menu_trims_once_with_the_stage_gone_and_entering_a_stage_trims_nothing()
    {
        using var game = new HostedGame();
        var log = game.World.Logger.Capture();
        var seen = new List<(string Active, bool StageLoaded)>();
        var trim = new MemoryTrim(game.World.Logger, () =>
        {
            // The scenes are recorded at the moment of the trim, since memory can only be given
            // back once the stage is unloaded. Looking after the run would not show that order.
            seen.Add((game.World.Scenes.ActiveScene.Name, game.World.Scenes.LoadedScenes.Any(s => s.Name == GameController.GAME_SCENE)));
            return true;
        });
        GameController.StageLeft += trim.GiveBack;

        for (var run = 1; run <= 2; run++)
        {
            GameController.LoadStage();
            // The active scene alone is not enough: the load must also have ended before the check
            // below means anything.
            game.StepUntil(() => game.World.Scenes.ActiveScene.Name == GameController.GAME_SCENE && GameController.CurrentLoad is null);
            game.Step(10);
            // Entering a stage adds no trim, so the count is still that of the earlier runs.
            Assert.Equal(run - 1, seen.Count);
            GameController.LoadMainMenu();
            game.StepUntil(() => seen.Count == run);
            // The extra steps give an unwanted second trim time to show up in the counts below.
            game.Step(30);
        }

        Assert.Equal([(GameController.MAIN_MENU_SCENE, false), (GameController.MAIN_MENU_SCENE, false)], seen);
        var lines = log.LinesOf(LogLevel.Info).Where(l => l.StartsWith("[MemoryTrim]", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Matches(@"^\[MemoryTrim\] Stage left, \d+ ms: committed heap [\d.]+ MB -> [\d.]+ MB, resident [\d.]+ MB -> [\d.]+ MB, native heap trimmed$", l));
    }

    [Fact]
    public void A_C_library_without_the_trim_is_said_once_and_the_managed_heap_is_still_given_back()
    {
        using var world = new World();
        var log = world.Logger.Capture();
        var calls = 0;
        var trim = new MemoryTrim(world.Logger, () =>
        {
            calls++;
            throw new EntryPointNotFoundException("malloc_trim");
        });

        trim.GiveBack();
        trim.GiveBack();

        // The first failure is remembered, so the second GiveBack does not try the native call
        // again.
        Assert.Equal(1, calls);
        Assert.Empty(log.LinesOf(LogLevel.Warning));
        var lines = log.LinesOf(LogLevel.Info);
        Assert.Single(lines, l => l.StartsWith("[MemoryTrim] The C library has no malloc_trim", StringComparison.Ordinal));
        // Both calls still log their result, but without the native part, as only the managed heap
        // was handled.
        Assert.Equal(2, lines.Count(l => l.StartsWith("[MemoryTrim] Stage left, ", StringComparison.Ordinal) && !l.Contains("native", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_trim_of_this_platform_is_found_where_there_is_one()
    {
        var trim = NativeHeap.Trim;
        if (!OperatingSystem.IsLinux())
        {
            Assert.Null(trim);
            return;
        }
        // Throws when the library name or the symbol does not resolve.
        trim!();
    }
}
