/*
 * Checks the path of a log line from the static Log facade or a world's own logger to the attached
 * sinks. The facade writes to the current world, so tests that use it depend on which world was
 * created or made current last. Capture sinks hold lines in memory for comparison, while the file
 * tests check the written text and the handling of a failing disk.
 */
namespace Marrowvale.Engine.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void Capture_keeps_every_line_in_order_with_its_level_and_the_facade_uses_the_current_world()
    {
        using var world = new World();
        var capture = world.Logger.Capture();
        world.MakeCurrent();
        Log.Info("[A::B] first");
        Log.Warning("second");
        world.Logger.Error("third");
        Assert.Equal(
            [new LogEntry(LogLevel.Info, "[A::B] first"), new LogEntry(LogLevel.Warning, "second"), new LogEntry(LogLevel.Error, "third")],
            capture.Entries);
        Assert.Equal(["second"], capture.LinesOf(LogLevel.Warning));
    }

    [Fact]
    public void Lines_of_one_world_never_reach_another()
    {
        using var a = new World();
        var capA = a.Logger.Capture();
        using var b = new World();
        var capB = b.Logger.Capture();
        // Creating b has made it the current world without a call to MakeCurrent, so this line
        // goes to b.
        Log.Info("to b");
        a.MakeCurrent();
        Log.Info("to a");
        Assert.Equal(["to a"], capA.Lines);
        Assert.Equal(["to b"], capB.Lines);
    }

    [Fact]
    public void The_file_sink_writes_each_line_with_its_level()
    {
        // The unique directory does not exist yet, so the sink has to create it. The finally block
        // removes it together with the file.
        var path = Path.Combine(Path.GetTempPath(), "marrowvale-log-" + Guid.NewGuid().ToString("N"), "game.log");
        try
        {
            // The world is disposed before the file is read, so the sink has finished writing by
            // then.
            using (var world = new World())
            {
                world.Logger.AddSink(new FileLogSink(path));
                world.Logger.Info("hello");
                world.Logger.Error("broken");
            }
            Assert.Equal(["[I] hello", "[E] broken"], File.ReadAllLines(path));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void A_file_sink_on_a_full_disk_reports_once_and_never_throws()
    {
        // /dev/full accepts the open and fails every write with "no space left on device".
        if (!File.Exists("/dev/full")) return;
        var reports = new List<string>();
        var console = new CaptureLogSink();
        var world = new World();
        var file = new FileLogSink("/dev/full", append: true, reportFailure: reports.Add);
        // The failing sink is added before the capturing one, so the check on the console lines
        // shows that its failure does not stop delivery to the sinks after it.
        world.Logger.AddSink(file);
        world.Logger.AddSink(console);

        world.Logger.Info("first");
        world.Logger.Error("second");
        world.Dispose();

        Assert.True(file.Failed);
        Assert.Equal(["first", "second"], console.Lines);
        var report = Assert.Single(reports);
        Assert.StartsWith("The log file /dev/full cannot be written (", report, StringComparison.Ordinal);
    }
}
