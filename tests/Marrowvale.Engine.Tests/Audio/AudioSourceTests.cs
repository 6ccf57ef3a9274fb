/*
 * Checks how an AudioSource turns its clip, volume, pitch and loop settings into voices on a sound
 * device. Rig connects a headless host, its AudioSystem, the silent device and one source; tests
 * act on the source, step the host and compare the source's state with what the device plays or
 * has in its history. Play time advances with real time, so clip lengths are chosen against steps
 * of 0.02 s.
 */
using Marrowvale.Engine.Audio;

namespace Marrowvale.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The samples are all zero, since length is what counts: 0.5 s at a rate of 1000 gives 500
    /// samples.
    /// </summary>
    private static AudioClip Tone(string name, float seconds, int rate = 1000) =>
        AudioClip.FromSamples(name, 1, rate, new short[(int)(seconds * rate)]);

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The initializer of Host runs before this body, so the world already exists here. The
        /// cast throws if the world starts with any device other than the headless one.
        /// </summary>
        public Rig()
        {
            System = AudioSystem.Of(Host.World);
            Device = (HeadlessAudioDevice)System.Device;
            Source = Host.World.CreateObject("audio source").AddComponent<AudioSource>();
        }

        public HeadlessHost Host { get; } = new();

        public AudioSystem System { get; }

        public HeadlessAudioDevice Device { get; }

        public AudioSource Source { get; }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_one_time_clip_plays_for_its_length_on_real_time_scaled_by_pitch()
    {
        using var rig = new Rig();
        rig.Source.clip = Tone("Hit", 0.5f);
        rig.Source.pitch = 2;
        rig.Source.volume = 0.8f;
        rig.Source.Play();
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(new HeadlessAudioDevice.PlayRecord("Hit", 0.8f, 2, false, 0), Assert.Single(rig.Device.History));
        rig.Host.World.Time.TimeScale = 0; // the run is frozen; sounds still play out
        // 12 × 0.02 s at pitch 2 comes to 0.48 s of a 0.5 s clip; one more frame makes 0.52 s and
        // ends it.
        rig.Host.StepFrames(12, 0.02f);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.48f, rig.Source.Time, 3);
        rig.Host.StepFrames(1, 0.02f);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0, rig.System.SoundingCount);
    }

    [Fact]
    public void Looping_music_keeps_going_and_stop_ends_it()
    {
        using var rig = new Rig();
        rig.Source.clip = Tone("Music", 0.2f);
        rig.Source.loop = true;
        rig.Source.Play();
        // 0.6 s is three times the clip length, so a clip that did not loop would have ended.
        rig.Host.StepFrames(30, 0.02f);
        Assert.True(rig.Source.IsPlaying);
        Assert.InRange(rig.Source.Time, 0f, 0.2f);
        rig.Source.Stop();
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0, rig.Device.PlayingCount);
    }

    [Fact]
    public void Volume_pitch_mute_and_listener_apply_to_what_already_plays()
    {
        using var rig = new Rig();
        var listener = rig.Host.World.CreateObject("manager").AddComponent<AudioListener>();
        rig.Source.clip = Tone("Music", 10);
        rig.Source.Play();
        rig.Source.PlayOneShot(Tone("Click", 10), 0.5f);
        rig.Source.Volume = 0.4f;
        // The main clip plays at the source volume, and the one-shot at that volume times its own
        // scale: 0.4 × 0.5 = 0.2. The listener volume then halves both.
        Assert.Equal(new[] { 0.4f, 0.2f }, rig.Device.Playing.Select(p => p.Settings.Volume));
        listener.Volume = 0.5f;
        Assert.Equal(new[] { 0.2f, 0.1f }, rig.Device.Playing.Select(p => p.Settings.Volume));
        // Mute and pause set the volume of the voices to 0 but do not stop them, so both are still
        // playing at the end.
        rig.Source.Mute = true;
        Assert.All(rig.Device.Playing, p => Assert.Equal(0f, p.Settings.Volume));
        rig.Source.Mute = false;
        listener.Paused = true;
        Assert.All(rig.Device.Playing, p => Assert.Equal(0f, p.Settings.Volume));
        listener.Paused = false;
        rig.Source.Pitch = 1.5f;
        Assert.All(rig.Device.Playing, p => Assert.Equal(1.5f, p.Settings.Pitch));
        Assert.Equal(2, rig.Device.PlayingCount);
    }

    [Fact]
    public void One_shots_overlap_play_restarts_the_main_clip_and_time_seeks()
    {
        using var rig = new Rig();
        var shot = Tone("Shot", 0.1f);
        rig.Source.PlayOneShot(shot);
        rig.Source.PlayOneShot(shot);
        Assert.Equal(2, rig.Device.PlayingCount);
        rig.Source.clip = Tone("Loop", 5);
        rig.Source.Play();
        // 0.2 s outlasts both 0.1 s shots, leaving the main clip as the one voice.
        rig.Host.StepFrames(10, 0.02f);
        Assert.Equal(1, rig.Device.PlayingCount);
        rig.Source.Play();
        Assert.Equal(0f, rig.Source.Time);
        // Seeking shows up in the history as a new start at 3 s, while the playing count stays at
        // 1: the old voice is replaced, not joined.
        rig.Source.Time = 3;
        Assert.Equal(3f, rig.Source.Time);
        Assert.Equal(1, rig.Device.PlayingCount);
        Assert.Equal(3f, rig.Device.History[^1].StartTime);
    }

    [Fact]
    public void Deactivating_a_pooled_source_stops_it_and_play_on_enable_starts_it()
    {
        using var rig = new Rig();
        rig.Source.clip = Tone("Loop", 5);
        rig.Source.loop = true;
        // Takes effect when the object is switched on again, so nothing plays until then.
        rig.Source.playOnEnable = true;
        rig.Source.SceneObject.SetActive(false);
        Assert.False(rig.Source.IsPlaying);
        rig.Source.SceneObject.SetActive(true);
        Assert.True(rig.Source.IsPlaying);
        rig.Source.SceneObject.SetActive(false);
        Assert.Equal(0, rig.Device.PlayingCount);
        rig.Source.Play(); // a disabled source does not play
        Assert.Equal(0, rig.Device.PlayingCount);
    }

    /// <summary>
    /// Reports itself as unavailable and throws from each playback method, so Play on the source
    /// can succeed only if the audio system keeps the clip away from it.
    /// </summary>
    private sealed class DeadDevice : IAudioDevice
    {
        public string Name => "dead";

        public bool IsAvailable => false;

        public int Play(AudioClip clip, VoiceSettings settings, float startTime) => throw new InvalidOperationException();

        public void Update(int voice, VoiceSettings settings) => throw new InvalidOperationException();

        public void Stop(int voice) => throw new InvalidOperationException();

        public bool IsPlaying(int voice) => throw new InvalidOperationException();

        public float GetTime(int voice) => throw new InvalidOperationException();

        public void Tick(float realDeltaSeconds) => throw new InvalidOperationException();
    }

    [Fact]
    public void A_missing_sound_device_costs_one_warning_and_sounds_still_end()
    {
        using var rig = new Rig();
        var log = rig.Host.World.Logger.Capture();
        rig.System.UseDevice(new DeadDevice());
        Assert.Equal(new[] { "[AudioSystem::UseDevice] sound device 'dead' is not available; sounds play silently" }, log.Lines);
        rig.Source.clip = Tone("Hit", 0.05f);
        rig.Source.Play();
        // 0.08 s is longer than the 0.05 s clip, so the source has to notice the end without
        // asking the device.
        rig.Host.StepFrames(4, 0.02f);
        Assert.False(rig.Source.IsPlaying);
    }
}
