/*
 * Checks how the logger handles repeated exceptions, so that a hook failing every frame does not
 * flood the log. The first failure is written in full with its stack, later ones appear as short
 * lines at 10, 100 and 1000 repeats, and disposing the world writes the final count. The second
 * test shows that messages count as different kinds even when they come from the same place.
 */
namespace Marrowvale.Engine.Tests.Core;

public sealed class LogRepeatTests
{
    [Fact]
    public void A_hook_that_throws_every_frame_is_written_once_then_counted()
    {
        // The host has no using statement because the test disposes the world by hand, halfway
        // through, to see the closing lines.
        var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        host.World.CreateObject("bad").AddComponent<Thrower>();
        host.World.CreateObject("worse").AddComponent<Thrower>();

        host.StepFrames(1234);
        var running = log.LinesOf(LogLevel.Error);
        host.World.Dispose();
        var closed = log.LinesOf(LogLevel.Error);

        // Each failing object is its own kind: one full line each, with the stack.
        var full = running.Where(l => l.Contains('\n', StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, full.Length);
        Assert.Contains(full, l => l.StartsWith("[Thrower::OnUpdate] on 'bad': System.InvalidOperationException: boom", StringComparison.Ordinal));
        Assert.Contains(full, l => l.StartsWith("[Thrower::OnUpdate] on 'worse': System.InvalidOperationException: boom", StringComparison.Ordinal));
        Assert.Equal(
            new[] { 10, 100, 1000 }.Select(n => $"[Thrower::OnUpdate] on 'bad': System.InvalidOperationException: boom (repeated {n} times)"),
            running.Where(l => l.Contains("on 'bad'", StringComparison.Ordinal) && !l.Contains('\n', StringComparison.Ordinal)));
        // Skipping the lines seen before disposal leaves those written by it. Of 1234 failures the
        // first was written in full, so 1233 count as repeats.
        Assert.Equal(
            "[Thrower::OnUpdate] on 'bad': System.InvalidOperationException: boom (repeated 1233 times)",
            Assert.Single(closed.Skip(running.Count), l => l.Contains("on 'bad'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Different_messages_from_one_place_are_each_written()
    {
        using var world = new World();
        var log = world.Logger.Capture();
        world.Logger.Exception(new InvalidOperationException("first"), "[A::B]");
        world.Logger.Exception(new InvalidOperationException("second"), "[A::B]");
        // This is a new exception object with the text of the first one. It adds no line, so
        // repeats are matched by content and not by instance.
        world.Logger.Exception(new InvalidOperationException("first"), "[A::B]");

        Assert.Equal(
            ["[A::B]: System.InvalidOperationException: first", "[A::B]: System.InvalidOperationException: second"],
            log.LinesOf(LogLevel.Error).Select(l => l.Split(Environment.NewLine)[0]));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
