/*
 * Checks when the memory report writes a line and what the line holds. The test fills a world with
 * a known set of objects, feeds the report made-up texture and sound counts, and drives it with
 * chosen times instead of a clock.
 */
using Marrowvale.Desktop.Hosting;
using Marrowvale.Engine;

namespace Marrowvale.Desktop.Tests.Hosting;

public sealed class MemoryReportTests
{
    [Fact]
    public void A_line_a_minute_and_one_per_scene_change_names_the_pools_by_size_with_how_many_are_in_use()
    {
        using var world = new World();
        var log = world.Logger.Capture();
        world.Scenes.SetActiveScene(world.Scenes.CreateScene("Stage"));
        var pool = world.CreateObject("Pool");
        // Gems 0 and 1 stay active, which the report shows as 5/2. With the pool, the enemy and
        // the music that makes 8 objects, 5 of them active.
        for (var i = 0; i < 5; i++) world.CreateObject("Gem(Clone)", pool.Transform).SetActive(i < 2);
        world.CreateObject("Enemy(Clone)");
        var persistent = world.CreateObject("Music");
        world.DontDestroyOnLoad(persistent);
        var report = new MemoryReport(world, () => (3, 3 << 20), () => (4, 9), fullCollection: true);

        // Tick takes the total time since the start, not a step. 30 s reports the scene, 61 s
        // passes minute 1, and 59 s and 119 s pass no mark. 150 s reports both the new scene and
        // minute 2.
        report.Tick(TimeSpan.FromSeconds(30));
        report.Tick(TimeSpan.FromSeconds(59));
        report.Tick(TimeSpan.FromSeconds(61));
        report.Tick(TimeSpan.FromSeconds(119));
        world.Scenes.SetActiveScene(world.Scenes.CreateScene("Lobby"));
        report.Tick(TimeSpan.FromSeconds(150));
        // A loop that stalled past a minute mark logs once, for the minute it reached.
        report.Tick(TimeSpan.FromMinutes(4.5));

        var lines = log.LinesOf(LogLevel.Info);
        Assert.Equal(
            ["[Memory] Stage active at minute 0.5", "[Memory] minute 1 in Stage", "[Memory] Lobby active at minute 2.5", "[Memory] minute 2 in Lobby", "[Memory] minute 4 in Lobby"],
            lines.Select(l => l[..l.IndexOf(':', StringComparison.Ordinal)]));
        Assert.StartsWith("[Memory] minute 1 in Stage: resident ", lines[1], StringComparison.Ordinal);
        Assert.Contains(" live after a full collection, ", lines[1], StringComparison.Ordinal);
        Assert.Contains("; objects 8 (5 active): Gem(Clone) 5/2 Enemy(Clone) 1/1 Music 1/1 Pool 1/1;", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("; sounds 0 sounding, 4 voices, 9 clips; textures 3 (3.0 MB)", lines[1], StringComparison.Ordinal);
    }
}
