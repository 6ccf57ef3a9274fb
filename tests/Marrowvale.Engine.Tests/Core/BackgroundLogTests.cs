namespace Marrowvale.Engine.Tests.Core;

/// <summary>"The world last made current" is process-wide, so this runs alone, not beside other tests.</summary>
[CollectionDefinition(nameof(BackgroundLogTests), DisableParallelization = true)]
[Collection(nameof(BackgroundLogTests))]
public sealed class BackgroundLogTests
{
    [Fact]
    public void A_thread_without_a_world_logs_to_the_world_last_made_current()
    {
        using var world = new World();
        var capture = world.Logger.Capture();
        var thread = new Thread(() => Log.Warning("from the writer thread"));
        thread.Start();
        thread.Join();
        Assert.Equal(["from the writer thread"], capture.Lines);
    }
}
