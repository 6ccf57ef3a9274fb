/*
 * Drives a ParticleEmitter with fixed time steps and checks how many particles live, which state
 * flags hold and what is drawn. The Emitter helper configures each emitter before it becomes
 * active; the tests then either step the host or call Emit and Simulate directly. Minimum and
 * maximum values are set equal wherever a result depends on them, so random choice cannot change
 * the numbers.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// The object is inactive while setup runs, so the emitter is enabled only once its fields are
    /// set. Adding it to an active object would let it start with default values.
    /// </summary>
    private static ParticleEmitter Emitter(RenderFixture f, Action<ParticleEmitter> setup)
    {
        var o = f.World.CreateObject("Particles");
        o.SetActive(false);
        var p = o.AddComponent<ParticleEmitter>();
        setup(p);
        o.SetActive(true);
        return p;
    }

    [Fact]
    public void A_burst_lives_exactly_its_lifetime_and_then_the_system_is_done()
    {
        using var f = new RenderFixture();
        var p = Emitter(f, p =>
        {
            p.looping = false;
            p.duration = 0.5f;
            p.rateOverTime = 0;
            p.lifetimeMin = p.lifetimeMax = 1f;
            p.bursts.Add(new ParticleBurst { time = 0, count = 12 });
        });
        f.Host.StepFrames(1, 0.1f);
        Assert.Equal(12, p.ParticleCount);
        Assert.True(p.IsPlaying);
        // The burst came in the first step, so after nine steps its particles are at most 0.9 s
        // old and all 12 remain. Two more steps take the total to 1.1 s, past the lifetime of 1 s.
        f.Host.StepFrames(8, 0.1f); // 0.9 s
        Assert.Equal(12, p.ParticleCount);
        Assert.False(p.IsEmitting); // the half-second cycle is over and it does not loop
        Assert.True(p.IsEmittingOrAlive);
        f.Host.StepFrames(2, 0.1f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsEmittingOrAlive);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Rate_emits_evenly_and_loops_restart_bursts()
    {
        using var f = new RenderFixture();
        var p = Emitter(f, p =>
        {
            p.duration = 1f;
            p.rateOverTime = 10;
            // A lifetime far beyond the 2.5 s run means nothing dies, so the live count equals the
            // total emitted.
            p.lifetimeMin = p.lifetimeMax = 100f;
            p.bursts.Add(new ParticleBurst { time = 0.5f, count = 5 });
        });
        f.Host.StepFrames(25, 0.1f); // 2.5 s: 25 from the rate, bursts at 0.5, 1.5, 2.5
        Assert.Equal(25 + 15, p.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_finish_unless_cleared_and_play_restarts()
    {
        using var f = new RenderFixture();
        var p = Emitter(f, p =>
        {
            p.rateOverTime = 0;
            p.lifetimeMin = p.lifetimeMax = 1f;
            p.bursts.Add(new ParticleBurst { time = 0, count = 4 });
        });
        f.Host.Step(0.1f);
        // A plain Stop ends emission only: the four particles live on and keep IsPlaying true
        // until they are cleared.
        p.Stop();
        f.Host.Step(0.1f);
        Assert.Equal(4, p.ParticleCount);
        Assert.True(p.IsPlaying);
        p.Stop(clear: true);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
        p.Play();
        f.Host.Step(0.1f);
        Assert.Equal(4, p.ParticleCount);
        p.Clear();
        Assert.Equal(0, p.ParticleCount);
        Assert.True(p.IsPlaying); // still emitting
    }

    [Fact]
    public void Particles_move_fall_grow_and_fade_over_life()
    {
        using var f = new RenderFixture();
        var p = Emitter(f, p =>
        {
            p.playOnEnable = false;
            p.spreadAngle = 0; // straight up
            p.speedMin = p.speedMax = 2f;
            p.gravity = new Vector2(0, -4);
            p.lifetimeMin = p.lifetimeMax = 2f;
            p.sizeMin = p.sizeMax = 1f;
            p.endSizeFactor = 3f;
            p.startColor = Color.White;
            p.endColor = Color.White.WithAlpha(0);
        });
        // With playOnEnable off, this call is the only source of particles, which Assert.Single
        // relies on below.
        p.Emit(1);
        p.Simulate(1f); // v: 2 → -2, one explicit Euler step: y = 0 + (-2) × 1
        // A step of zero length draws the frame without ageing or moving the particle.
        f.Host.Step(0f);
        var q = Assert.Single(f.Drawn());
        var centre = (q.P0 + q.P2) / 2;
        Assert.Equal(-2f, centre.Y, 3);
        Assert.Equal(2f, q.P2.X - q.P0.X, 3); // half-way from size 1 to 3
        // At 1 s of a 2 s life the alpha is halfway from 1 to 0: 0.5 × 255 = 127.5, stored as 128.
        Assert.Equal(128, q.Color.A);
        Assert.False(p.IsEmitting);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void Frozen_time_stops_particles_unless_they_run_on_real_time(bool unscaled, int expected)
    {
        using var f = new RenderFixture();
        f.World.Time.TimeScale = 0; // a window that asks the player something is open
        var p = Emitter(f, p =>
        {
            p.useUnscaledTime = unscaled;
            p.rateOverTime = 10;
            p.lifetimeMin = p.lifetimeMax = 10f;
        });
        // Five steps of 0.1 s at 10 per second give 5 particles on real time; scaled time advances
        // by 0 and gives none.
        f.Host.StepFrames(5, 0.1f);
        Assert.Equal(expected, p.ParticleCount);
    }

    [Fact]
    public void Max_particles_caps_the_live_count()
    {
        using var f = new RenderFixture();
        var p = Emitter(f, p =>
        {
            p.playOnEnable = false;
            p.maxParticles = 100;
        });
        p.Emit(250);
        Assert.Equal(100, p.ParticleCount);
    }
}
