/*
 * Counts callbacks while a headless world is stepped in quarter-second frames, to pin down when a
 * reusable wait fires. The test runner builds a new instance of the class for each test, so the
 * world and the counter start fresh. The frame length of 0.25 is exact in binary, so two steps
 * reach 0.5 without rounding.
 */
using Marrowvale.Easing;

namespace Marrowvale.Tests.Toolkit;

public sealed class ReusableWaitTests : IDisposable
{
    private const float Frame = 0.25f;
    private readonly GameWorld _game = new();
    private int _finished;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_wait_calls_back_once_on_time_and_a_restart_drops_the_wait_under_way()
    {
        var wait = new ReusableWait(() => _finished++);
        wait.Play(0.5f);
        Assert.True(wait.IsActive);
        _game.Step(Frame);
        Assert.Equal(0, _finished);
        _game.Step(Frame);
        Assert.Equal(1, _finished);
        Assert.False(wait.IsActive);

        wait.Play(0.5f);
        _game.Step(Frame);
        // Only 0.25 s of the wait has passed here. The next step makes 0.5 s since the first Play
        // but 0.25 s since this one, so the count must stay at 1.
        wait.Play(0.5f);
        _game.Step(Frame);
        Assert.Equal(1, _finished);
        _game.Step(Frame);
        Assert.Equal(2, _finished);
        _game.StepFrames(4, Frame);
        Assert.Equal(2, _finished);
    }

    [Fact]
    public void A_stopped_wait_never_calls_back_and_the_next_one_still_does()
    {
        var wait = new ReusableWait(() => _finished++);
        wait.Play(0.5f);
        wait.Stop();
        wait.StopIfExists();
        _game.StepFrames(4, Frame);
        Assert.Equal(0, _finished);
        Assert.False(wait.IsActive);

        wait.Play(0.25f);
        _game.Step(Frame);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void A_game_time_wait_holds_while_paused_and_a_real_time_one_does_not()
    {
        var gameTime = new ReusableWait(() => _finished++);
        // Adding 10 shows which wait fired: 1 would mean the game-time one, 11 both.
        var realTime = new ReusableWait(() => _finished += 10);
        gameTime.Play(0.25f);
        realTime.Play(0.25f, unscaledTime: true);
        _game.World.Time.TimeScale = 0f;
        _game.StepFrames(3, Frame);
        Assert.Equal(10, _finished);
        Assert.True(gameTime.IsActive);
    }
}
