/*
 * Drives the clock with chosen frame lengths and checks game time, real time and the number of
 * fixed steps, using FixedCounter to see the steps from inside a component.
 */
namespace Marrowvale.Engine.Tests.Core;

public sealed class TimeTests
{
    [Fact]
    public void Game_delta_is_the_capped_real_delta_times_the_time_scale()
    {
        using var host = new HeadlessHost();
        var time = host.Time;
        time.TimeScale = 0.5f;
        host.Step(0.1f);
        Assert.Equal(0.05f, time.DeltaTime, 6);
        Assert.Equal(0.1f, time.UnscaledDeltaTime, 6);

        host.Step(5f); // a stall is capped
        // The cap limits game time only in this sum: real time takes the full stall, 0.1 + 5 =
        // 5.1.
        Assert.Equal(time.MaximumDeltaTime * 0.5f, time.DeltaTime, 6);
        Assert.Equal(5.1f, time.RealtimeSinceStartup, 4);

        time.TimeScale = 0f;
        var before = time.GameTime;
        host.Step(0.1f);
        Assert.Equal(before, time.GameTime);
        Assert.True(time.UnscaledTime > 0.4f);
        Assert.Equal(3, time.FrameCount);
    }

    [Fact]
    public void Fixed_steps_catch_up_and_stay_bounded()
    {
        using var host = new HeadlessHost();
        var time = host.Time;
        time.FixedDeltaTime = 0.01f;
        time.MaxFixedStepsPerFrame = 5;
        var counter = host.World.CreateObject("c").AddComponent<FixedCounter>();
        host.Step(0.025f);
        // 0.025 s holds two steps of 0.01 s and leaves 0.005 s for the next frame.
        Assert.Equal(2, counter.steps);
        Assert.Equal(0.01f, counter.lastDelta, 6);
        host.Step(0.015f); // 0.005 carried over + 0.015 = two more
        Assert.Equal(4, counter.steps);
        host.Step(0.3f); // would be 30 steps: capped at 5
        Assert.Equal(9, counter.steps);
        host.Step(0.001f); // dropped time does not come back later
        Assert.Equal(9, counter.steps);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void Bad_deltas_count_as_zero(float delta)
    {
        using var host = new HeadlessHost();
        host.Step(delta);
        Assert.Equal(0f, host.Time.GameTime);
        // The frame itself still counts, though no time passes.
        Assert.Equal(1, host.Time.FrameCount);
    }

    private sealed class FixedCounter : Component
    {
        public int steps;
        public float lastDelta;

        protected internal override void OnFixedUpdate()
        {
            steps++;
            // Read inside the fixed hook, DeltaTime gives the fixed step of 0.01, not the 0.025 of
            // the frame.
            lastDelta = World.Time.DeltaTime;
        }
    }
}
