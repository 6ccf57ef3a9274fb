/*
 * Runs the audio manager in a stepped world and checks how it hands out pooled sources, keeps
 * cooldowns, applies saved volumes and switches music. AddManager and AddManagerWithMusic build a
 * manager from sounds made by Sound, setting its database and source template before its creation
 * hook runs. Named sounds are played by the hash of their name, and a clip or clip data can be
 * played directly. The tests use the silent clips Short and Long, so that a wait either outlasts a
 * sound or stays well inside it.
 */
using Marrowvale.Audio;
using Marrowvale.Engine;
using Marrowvale.Engine.Audio;
using Marrowvale.Extensions;
using Marrowvale.Game.Tests.Services;

namespace Marrowvale.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// 0.1 seconds is 2205 samples and 5 seconds 110250; the waits in the tests are chosen against
    /// these two lengths.
    /// </summary>
    private static readonly AudioClip Short = Clip("short", 0.1f);
    private static readonly AudioClip Long = Clip("long", 5f);

    [Fact]
    public void A_named_sound_plays_from_a_pooled_source_and_goes_back_when_it_ends()
    {
        using var w = new ServiceWorld();
        var manager = AddManager(w, Sound("Hit", Short, volume: 0.8f));
        w.Step();

        var source = manager.PlaySound(StringHash.NameHash("Hit"), 1f, 1f);

        Assert.NotNull(source);
        Assert.True(source!.IsPlaying);
        Assert.Same(Short, source.Clip);
        Assert.False(source.Loop);
        Assert.Equal(0.8f, source.Volume, 5);
        Assert.Equal(1, manager.AliveCount);
        w.StepSeconds(0.3f);
        Assert.Equal(0, manager.AliveCount);
        Assert.False(source.SceneObject.ActiveSelf);
        Assert.Same(source, manager.PlaySound(StringHash.NameHash("Hit"), 1f, 1f));
    }

    [Fact]
    public void Sources_that_end_together_are_all_returned_in_one_frame()
    {
        using var w = new ServiceWorld();
        var manager = AddManager(w);
        w.Step();
        var sources = Enumerable.Range(0, 4).Select(_ => manager.PlaySound(Short, 1f, 1f)!).ToList();
        var music = manager.PlaySound(Long, 1f, 1f)!;

        // Longer than Short and far shorter than Long, so four sources end and one stays.
        w.StepSeconds(0.2f);

        Assert.Equal(1, manager.AliveCount);
        Assert.All(sources, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_sound_inside_its_cooldown_is_dropped_even_while_the_game_is_frozen()
    {
        using var w = new ServiceWorld();
        var manager = AddManager(w, Sound("Coin", Short, cooldown: 0.5f));
        w.StepSeconds(1f);
        var hash = StringHash.NameHash("Coin");
        // With a time scale of 0 game time stands still, so both the cooldown and the end of the
        // clip have to follow real frame time.
        w.World.Time.TimeScale = 0f;

        Assert.NotNull(manager.PlaySound(hash, 1f, 1f));
        w.StepSeconds(0.3f);
        // 0.3 seconds is inside the 0.5 cooldown. The refused play must not start the cooldown
        // again, or the try at 0.6 seconds would fail too.
        Assert.Null(manager.PlaySound(hash, 1f, 1f));
        Assert.Equal(0, manager.AliveCount);
        w.StepSeconds(0.3f);
        Assert.NotNull(manager.PlaySound(hash, 1f, 1f));
    }

    [Fact]
    public void A_cooldown_longer_than_the_time_since_start_plus_one_second_holds_the_first_play_back()
    {
        using var w = new ServiceWorld();
        var manager = AddManager(w, Sound("Slow", Short, cooldown: 3f));
        var hash = StringHash.NameHash("Slow");
        w.StepSeconds(1.5f);

        // A sound behaves as if last played one second before the start: after 1.5 seconds that is
        // 2.5 seconds ago, below the cooldown of 3; one second later it is 3.5 and the sound
        // plays.
        Assert.Null(manager.PlaySound(hash, 1f, 1f));
        w.StepSeconds(1f);
        Assert.NotNull(manager.PlaySound(hash, 1f, 1f));
    }

    [Fact]
    public void The_sound_volume_reaches_playing_one_shots_at_once_and_leaves_the_music_alone()
    {
        using var w = new ServiceWorld();
        var music = Sound("Music", Long, volume: 0.6f);
        var manager = AddManagerWithMusic(w, music, Sound("Chime", Long, volume: 0.8f));
        w.Step();
        // Played through the container as a loop, which makes it follow the music volume and not
        // the sound volume.
        var loop = music.Play(true, 1f, 1f)!;
        var chime = manager.PlaySound(StringHash.NameHash("Chime"), 1f, 1f)!;

        manager.SoundVolume = 0f;
        Assert.Equal(0f, chime.Volume);
        Assert.Equal(0.6f, loop.Volume, 5);
        // Going back from 0 to the full 0.8 works only if each source's base volume is kept;
        // scaling the current value would stay at 0.
        manager.SoundVolume = 1f;
        Assert.Equal(0.8f, chime.Volume, 5);

        manager.MusicVolume = 0f;
        Assert.Equal(0f, loop.Volume);
        Assert.Equal(0.8f, chime.Volume, 5);
        Assert.Equal(0f, w.Saves!.GetSave<AudioSave>("Audio")!.MusicVolume);
        manager.MusicVolume = 1f;
        Assert.Equal(0.6f, loop.Volume, 5);
        Assert.True(loop.Loop);
    }

    [Fact]
    public void The_saved_volumes_scale_new_sounds_and_the_settings_can_apply_a_record_change()
    {
        using var w = new ServiceWorld();
        var record = w.Saves!.GetSave<AudioSave>("Audio")!;
        // Set before the manager exists, so it must pick the value up from the save.
        record.SoundVolume = 0f;
        var manager = AddManager(w);
        w.Step();

        var quiet = manager.PlaySound(Long, 0.5f, 1f)!;
        Assert.Equal(0f, quiet.Volume);
        record.SoundVolume = 1f;
        // Writing to the record goes past the SoundVolume property, so playing sources keep their
        // old volume until this call applies the new one.
        manager.OnSoundVolumeChanged();
        Assert.Equal(0.5f, quiet.Volume, 5);
    }

    [Fact]
    public void Pitch_and_volume_come_from_the_ranges_times_the_factors()
    {
        using var w = new ServiceWorld();
        var manager = AddManager(w);
        w.Step();
        var data = new AudioClipData { audioClip = Long, volume = new FloatRange(0.5f, 0.7f), pitch = new FloatRange(0.9f, 1.1f) };

        // Volume and pitch are drawn from the ranges at each play, so several draws are checked:
        // 0.5 to 0.7 times 0.5 gives 0.25 to 0.35, and 0.9 to 1.1 times 2 gives 1.8 to 2.2.
        // PlayMusic is given no factors and stays in the plain range.
        for (var i = 0; i < 20; i++)
        {
            var source = manager.PlaySound(data, 0.5f, 2f)!;
            Assert.InRange(source.Pitch, 1.8f - 1e-4f, 2.2f + 1e-4f);
            Assert.InRange(source.Volume, 0.25f - 1e-4f, 0.35f + 1e-4f);
            var looping = manager.PlayMusic(data)!;
            Assert.InRange(looping.Pitch, 0.9f - 1e-4f, 1.1f + 1e-4f);
            Assert.True(looping.Loop);
        }
    }

    [Fact]
    public void An_unknown_hash_warns_and_plays_nothing()
    {
        using var w = new ServiceWorld();
        var manager = AddManager(w, Sound("Hit", Short));

        Assert.Null(manager.PlaySound(12345, 1f, 1f));

        Assert.Contains("There are no sound with hash 12345 in the AudioDatabase", w.Lines(LogLevel.Warning));
        Assert.Equal(0, manager.AliveCount);
    }

    [Fact]
    public void A_duplicate_name_is_reported_and_the_first_entry_keeps_it()
    {
        using var w = new ServiceWorld();
        var manager = AddManager(w, Sound("Hit", Short), Sound("Hit", Long));
        w.Step();

        Assert.Contains("Audio clip with the name Hit has already been added. You should rename one of the entries with this name.", w.Lines(LogLevel.Error));
        Assert.Same(Short, manager.PlaySound(StringHash.NameHash("Hit"), 1f, 1f)!.Clip);
    }

    [Fact]
    public void A_second_manager_removes_its_whole_object_and_the_first_keeps_the_pool_and_listener()
    {
        using var w = new ServiceWorld();
        var first = AddManager(w);
        var second = AddManager(w);
        w.Step();

        Assert.Same(first, AudioManager.instance);
        Assert.False(EngineObject.IsLive(second.SceneObject));
        Assert.NotNull(first.GetComponent<AudioListener>());
        Assert.Same(w.World.Scenes.PersistentScene, first.SceneObject.Scene);
        // Two made in advance plus one, inactive and persistent, for the one manager only.
        var pooled = w.World.Scenes.PersistentScene.RootObjects.Where(o => o.GetComponent<AudioSource>() is not null).ToList();
        Assert.Equal(3, pooled.Count);
        Assert.All(pooled, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void A_source_its_user_turned_off_and_handed_out_again_is_listed_once()
    {
        using var w = new ServiceWorld();
        var manager = AddManager(w);
        w.Step();
        var source = manager.PlaySound(Long, 0.3f, 1f)!;
        // Switched off by its user, the source is free for the pool although the manager did not
        // take it back itself.
        source.SceneObject.SetActive(false);

        var again = manager.PlaySound(Long, 0.9f, 1f)!;
        Assert.Same(source, again);
        Assert.Equal(1, manager.AliveCount);
        manager.SoundVolume = 0.5f;
        // 0.9 * 0.5 = 0.45, so the volume of the second play counts; the first play's 0.3 would
        // give 0.15.
        Assert.Equal(0.45f, again.Volume, 5);
    }

    [Fact]
    public void Switching_the_music_returns_the_old_loop_to_the_pool_and_loops_the_new_one_at_the_music_volume()
    {
        using var w = new ServiceWorld();
        var menu = Sound("Menu", Long, volume: 0.6f);
        var stage = Sound("Stage", Short, volume: 0.5f);
        var manager = AddManagerWithMusic(w, menu);
        w.Step();
        var first = menu.Play(true, 1f, 1f)!;
        // Muted before the switch, so the new loop has to start at the music volume and not at its
        // own 0.5.
        manager.MusicVolume = 0f;

        var second = manager.SwitchMusic(first, stage)!;
        // Five times the length of Short, so the source is still playing only because it loops.
        w.StepSeconds(0.5f);

        Assert.True(second.IsPlaying);
        Assert.True(second.Loop);
        Assert.Equal(0f, second.Volume);
        Assert.Equal(1, manager.AliveCount);
        manager.MusicVolume = 1f;
        Assert.Equal(0.5f, second.Volume, 5);
    }

    /// <summary>
    /// Gives volume and pitch ranges without width, so a played source has an exact expected volume
    /// and a pitch of 1.
    /// </summary>
    internal static SoundContainer Sound(string name, AudioClip clip, float cooldown = 0f, float volume = 1f) => new()
    {
        name = name,
        cooldown = cooldown,
        audioClip = new AudioClipData { audioClip = clip, volume = new FloatRange(volume, volume), pitch = new FloatRange(1f, 1f) },
    };

    private static AudioManager AddManager(ServiceWorld w, params SoundContainer[] sounds) =>
        AddManagerWithMusic(w, Sound("Music", Long), sounds);

    private static AudioManager AddManagerWithMusic(ServiceWorld w, SoundContainer music, params SoundContainer[] sounds)
    {
        var template = w.World.CreateDetachedObject("Audio Source");
        template.AddComponent<AudioSource>();
        // Add keeps the object inactive while this runs, so both fields are set by the time the
        // creation hook fires.
        return w.Add<AudioManager>("Audio Manager", m =>
        {
            m.database = AudioDatabase.Create(sounds, music);
            m.audioSource = template;
        });
    }

    private static AudioClip Clip(string name, float seconds) => AudioClip.FromSamples(name, 1, 22050, new short[(int)(22050 * seconds)]);
}
