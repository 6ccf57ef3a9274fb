/*
 * Plays wave clips on a real TimelinePlayer in fixed frames and checks which spawn requests reach
 * the recorder, when, and with what type and overrides; one test does the same for the camera's
 * size, and another calls the override arithmetic directly. The constructor links the spawner to
 * the director. Most wave tests then go through Play, which binds a one-track timeline, starts it
 * and spends one frame on the evaluation at time 0, after which Seconds moves time on. Tests that
 * need staggered clips or a later starting time build and bind their timeline themselves.
 */
using Marrowvale.Easing;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Timeline;

namespace Marrowvale.Tests.Stage;

/// <summary>The wave and camera clips played by a real timeline player, spawning into a recording spawner.</summary>
public sealed class WaveClipTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly GameWorld _game = new();
    private readonly RecordingSpawner _spawner;
    private readonly TimelinePlayer _director;

    public WaveClipTests()
    {
        _spawner = _game.World.CreateObject("Spawner").AddComponent<RecordingSpawner>();
        _director = _game.World.CreateObject("Director").AddComponent<TimelinePlayer>();
        // Linked under the interface type, which is how the wave clips find it. A player without
        // this link logs a message and spawns nothing, as the stray director below shows.
        _director.SetLink<IWaveSpawner>(_spawner);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_burst_clip_spreads_its_bursts_evenly_from_its_start_and_sizes_its_pool_a_fifth_larger()
    {
        // Three bursts over 10 s are 10 / 3 = 3.33 s apart, so they fall due at 0, 3.33 and 6.67
        // s, with none at the clip's end.
        var asset = new BurstWave { enemiesCount = 5, burstCount = 3 };
        Play(new WaveTrack { enemyType = EnemyType.Bat }, 10, asset);

        Seconds(0.02);
        Assert.Equal([5], _spawner.Spawns.Select(s => s.Amount));
        Seconds(3.28);   // 3.30 s: the second burst is due after 3.33 s
        Assert.Single(_spawner.Spawns);
        Seconds(0.06);
        Assert.Equal(2, _spawner.Spawns.Count);
        Seconds(3.4);    // 6.76 s
        Seconds(3.4);    // past the end
        Assert.Equal([5, 5, 5], _spawner.Spawns.Select(s => s.Amount));
        // The third burst is due at 6.67 s but can only fire on a frame, so the range allows for
        // the frame it lands on.
        Assert.InRange(_spawner.Spawns[2].Time, 6.66, 6.72);
        // The pool is sized from a single burst, 5 × 1.2 = 6, and not from the 15 enemies of all
        // three.
        Assert.Equal(6, asset.EnemiesCount);
    }

    [Fact]
    public void A_burst_count_of_zero_spawns_nothing()
    {
        // Zero bursts leave no spacing to compute, since 5 / 0 has no usable result, and the clip
        // must not fire even at its start.
        Play(new WaveTrack(), 5, new BurstWave { enemiesCount = 5, burstCount = 0 });
        Seconds(6);
        Assert.Empty(_spawner.Spawns);
    }

    [Fact]
    public void A_continuous_clip_spawns_one_every_interval_the_first_just_after_its_start()
    {
        // Two a second means one every 0.5 s: the first at the start, the second by 0.52 s, and 2
        // × 20 = 40 over the clip. Stepping past the end must not add a forty-first at 20 s.
        var asset = new ContinuousWave { continuousSpawnPerSecond = 2f };
        Play(new WaveTrack { enemyType = EnemyType.Wasp }, 20, asset);

        Seconds(0.02);
        Assert.Equal(1, _spawner.Spawned);
        Seconds(0.5);
        Assert.Equal(2, _spawner.Spawned);
        Seconds(21);
        Assert.Equal(40, _spawner.Spawned);
        Assert.All(_spawner.Spawns, s => Assert.Equal(1, s.Amount));
        // This is not the clip's total: 40 enemies spawn while the count reads 20.
        Assert.Equal(20, asset.EnemiesCount);
    }

    [Fact]
    public void A_long_frame_catches_up_on_every_enemy_of_a_continuous_clip_it_stepped_over_and_a_rate_of_zero_spawns_none()
    {
        var track = new WaveTrack();
        // Both clips run side by side from time 0, so any spawn from the zero-rate clip would push
        // the counts below too high.
        Play(track, 20, new ContinuousWave { continuousSpawnPerSecond = 20f }, new ContinuousWave { continuousSpawnPerSecond = 0f });
        Seconds(0.02);
        Assert.Equal(1, _spawner.Spawned);
        _game.Step(0.3f); // 0.32 s: the enemies due at 0.05, 0.10, ... 0.30 all come in this frame
        // One from the start plus the six due from 0.05 to 0.30 s. They arrive as separate
        // requests of one, not as a batch of six.
        Assert.Equal(7, _spawner.Spawned);
        Assert.All(_spawner.Spawns, s => Assert.Equal(1, s.Amount));
    }

    [Fact]
    public void Played_from_inside_a_clip_the_waves_go_on_from_there_instead_of_spawning_the_part_already_played()
    {
        var stream = new ContinuousWave { continuousSpawnPerSecond = 2f };
        var bursts = new BurstWave { enemiesCount = 5, burstCount = 4 }; // at 0, 5, 10, 15 s
        var track = new WaveTrack();
        track.clips.Add(new Clip { start = 0, duration = 20, asset = stream });
        track.clips.Add(new Clip { start = 0, duration = 20, asset = bursts });
        var timeline = new TimelineAsset { duration = 30 };
        timeline.tracks.Add(track);
        // Wired by hand instead of through Play, because the starting time has to be set between
        // Bind and the director's Play.
        _director.Bind(timeline);
        _spawner.Init(_director);

        // A continued run at 12 s of the clip: one stream enemy at once, no burst until the one at 15 s.
        _director.Time = 12;
        _director.Play();
        _game.Step(Frame);
        Seconds(0.02);
        Assert.Equal(1, _spawner.Spawned);
        Seconds(1.0);
        // At two a second from 12 s on, enemies come at about 12.0, 12.5 and 13.0 s, which makes
        // three.
        Assert.Equal(3, _spawner.Spawned);

        // A boss fight holds the timeline; resuming plays the clips again from where they stood.
        _director.Pause();
        // Time spent paused must not be made up: five seconds at this rate would otherwise bring
        // ten more enemies after the resume.
        Seconds(5);
        _director.Resume();
        _game.Step(Frame);
        Seconds(0.02);
        // Resuming starts the stream afresh from the current time, so one enemy comes at once, as
        // it did at 12 s.
        Assert.Equal(4, _spawner.Spawned);
        Seconds(2.0); // past 15 s: the burst comes
        Assert.Contains(_spawner.Spawns, s => s.Amount == 5);
        // Exactly one burst: those due at 0, 5 and 10 s lie before the starting point and must not
        // be replayed, either at the start or on resuming.
        Assert.Equal(1, _spawner.Spawns.Count(s => s.Amount == 5));
    }

    [Fact]
    public void The_waves_keep_the_players_spawner_when_its_graph_is_rebuilt_and_a_player_without_one_names_itself()
    {
        Play(new WaveTrack { enemyType = EnemyType.Bat }, 10, new BurstWave { enemiesCount = 2, burstCount = 1 });
        Seconds(0.02);
        // A stop tears the graph down: the next play makes every clip's behaviour anew.
        _director.Stop();
        _director.Play();
        _game.Step(Frame);
        Seconds(0.02);
        // The second burst proves that the rebuilt behaviours still find the spawner, with no new
        // Bind, SetLink or Init in between.
        Assert.Equal([2, 2], _spawner.Spawns.Select(s => s.Amount));

        var stray = _game.World.CreateObject("Stray Director").AddComponent<TimelinePlayer>();
        var timeline = new TimelineAsset { duration = 5 };
        var track = new WaveTrack { enemyType = EnemyType.Wasp };
        track.clips.Add(new Clip { start = 0, duration = 4, asset = new BurstWave { enemiesCount = 3, burstCount = 1 } });
        timeline.tracks.Add(track);
        stray.Bind(timeline);
        stray.Play();
        Seconds(0.1);
        // Still the two bursts from before: the stray player's wave must not fall back on the
        // spawner linked to the other director, though both share a world.
        Assert.Equal(2, _spawner.Spawns.Count);
        Assert.Contains(_game.Log.Lines, l => l.Contains("timeline player 'Stray Director' has no enemies spawner linked", StringComparison.Ordinal)
            && l.Contains("3 Wasp not spawned", StringComparison.Ordinal));
    }

    [Fact]
    public void A_maintain_clip_keeps_its_count_alive_and_only_counts_down_after_its_end()
    {
        Play(new WaveTrack { enemyType = EnemyType.Slime }, 5, new MaintainWave { enemiesCount = 8 });

        Seconds(0.1);
        // The shortfall is requested in one go, a single spawn of 8 and not eight of one.
        Assert.Equal([8], _spawner.Spawns.Select(s => s.Amount));
        _spawner.Kill(3);
        Seconds(0.04);
        // Three killed leaves 5 of 8 alive, so the top-up asks for just the missing 3. The next
        // kill adds one more, for 8 + 3 + 1 = 12 in total.
        Assert.Equal([8, 3], _spawner.Spawns.Select(s => s.Amount));
        _spawner.Kill(1);
        Seconds(0.04);
        Assert.Equal(12, _spawner.Spawned);

        // Goes past the clip's end at 5 s. From there kills are not replaced, so the total stays
        // at 12.
        Seconds(6);
        _spawner.Kill(8);
        Seconds(1);
        Assert.Equal(12, _spawner.Spawned);
    }

    [Fact]
    public void A_maintain_clip_held_back_by_the_cap_does_not_ask_again_every_frame()
    {
        _spawner.Cap = 5;
        Play(new WaveTrack(), 5, new MaintainWave { enemiesCount = 8 });
        Seconds(1);
        // With 5 alive of 8 wanted the clip stays 3 short for about 50 frames, yet a single
        // request is recorded.
        Assert.Equal([5], _spawner.Spawns.Select(s => s.Amount));
    }

    [Fact]
    public void Every_clip_of_a_track_spawns_the_tracks_type_with_the_tracks_and_its_own_overrides()
    {
        var trackOverride = new WaveOverride { useHPOverride = true, hpOverride = 80f };
        var first = new BurstWave { circularSpawn = true, waveOverride = new WaveOverride { useSpeedOverride = true, speedOverride = 3f } };
        var second = new MaintainWave { enemiesCount = 2 };
        var track = new WaveTrack { enemyType = EnemyType.Eye, _timeLineOverride = trackOverride };
        track.clips.Add(new Clip { start = 0, duration = 1, asset = first });
        track.clips.Add(new Clip { start = 1, duration = 1, asset = second });
        var timeline = new TimelineAsset();
        timeline.tracks.Add(track);
        _director.Bind(timeline);

        // Checked before Play: binding alone hands the track's enemy type and override to its
        // clips' assets.
        Assert.Equal((EnemyType.Eye, EnemyType.Eye), (first.EnemyType, second.EnemyType));
        Assert.Same(trackOverride, second.TimeLineOverride);
        _director.Play();
        // Far enough to enter the second clip, which starts at 1 s, so both have spawned.
        Seconds(1.5);

        Assert.Equal(2, _spawner.Spawns.Count);
        // Both spawns carry the same track override next to their own clip's override, and the
        // ring flag follows circularSpawn, which the first clip alone sets.
        Assert.Equal((EnemyType.Eye, trackOverride, first.waveOverride, true), (_spawner.Spawns[0].Type, _spawner.Spawns[0].Track, _spawner.Spawns[0].Clip, _spawner.Spawns[0].Ring));
        Assert.Equal((EnemyType.Eye, trackOverride, second.waveOverride, false), (_spawner.Spawns[1].Type, _spawner.Spawns[1].Track, _spawner.Spawns[1].Clip, _spawner.Spawns[1].Ring));
    }

    /// <summary>
    /// The incoming health is 50. Without the override it passes through, with it the result is 10,
    /// and with stage scaling it is 10 × 2 = 20.
    /// </summary>
    [Theory]
    [InlineData(false, false, 50f)]
    [InlineData(true, false, 10f)]
    [InlineData(true, true, 20f)]
    public void A_health_override_replaces_the_value_and_is_scaled_by_the_stage_only_when_it_says_so(bool use, bool stageScales, float expected)
    {
        EnemyRun.Stage = new StageData { EnemyHP = 2f, UseForOverride = stageScales };
        var o = new WaveOverride { useHPOverride = use, hpOverride = 10f, useDamageOverride = true, damageOverride = 7f };
        Assert.Equal(expected, o.ApplyHPOverride(50f));
        Assert.Equal(7f, o.ApplyDamageOverride(1f));
        // The speed override was not switched on, so the incoming 4 comes back unchanged.
        Assert.Equal(4f, o.ApplySpeedOverride(4f));
    }

    [Fact]
    public void A_camera_clip_eases_from_the_size_it_found_to_its_target()
    {
        var cameraObject = _game.World.CreateObject("Main Camera");
        // Kept inactive until the camera has its size of 5 and the manager is linked, so
        // activation finds the setup complete.
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        _director.SetLink(cameraObject.AddComponent<CameraManager>());
        cameraObject.SetActive(true);
        var track = new CameraTrack();
        track.clips.Add(new Clip { start = 0, duration = 2, asset = new CameraControl { targetCameraSize = 10f, easingType = EasingType.Linear } });
        var timeline = new TimelineAsset();
        timeline.tracks.Add(track);
        _director.Bind(timeline);
        _director.Play();
        _game.Step(Frame); // the first evaluation happens at time 0 without advancing

        Seconds(1.0);
        // Halfway through a linear two-second clip: 5 + (10 - 5) × 0.5 = 7.5. The later check,
        // past the clip's end, shows that the size stays at the target.
        Assert.Equal(7.5f, camera.orthographicSize, 3);
        Seconds(1.5);
        Assert.Equal(10f, camera.orthographicSize, 4);
    }

    /// <summary>
    /// Lays all the given assets over the same span from time 0 on one track, then binds and starts
    /// it. The timeline runs 2 s longer than the clips, so tests can look at what happens after a
    /// clip ends.
    /// </summary>
    private void Play(WaveTrack track, double duration, params WaveAsset[] assets)
    {
        foreach (var asset in assets) track.clips.Add(new Clip { start = 0, duration = duration, asset = asset });
        var timeline = new TimelineAsset { duration = duration + 2 };
        timeline.tracks.Add(track);
        _director.Bind(timeline);
        _spawner.Init(_director);
        _director.Play();
        _game.Step(Frame); // the first evaluation happens at time 0 without advancing
    }

    private void Seconds(double seconds)
    {
        // 0.02f is not exactly 0.02, so the quotient can miss a whole number slightly. Rounding
        // before the cast keeps 3.28 s at 164 frames, where truncation alone could drop one.
        for (var i = 0; i < (int)Math.Round(seconds / Frame); i++) _game.Step(Frame);
    }
}
