/*
 * Checks that sound lists and audio databases load from JSON content, first with the repository's
 * own files and then with a small set written by the test that holds deliberate mistakes. The
 * shipped content is loaded in a ServiceWorld through the store from RepoStore; the faulty set
 * uses a ContentWorld, writes its files before loading and takes its clip from Wav. A missing clip
 * or music name must cost only that entry and an error line, not the whole database.
 */
using System.Text.Json;
using Marrowvale.App;
using Marrowvale.Audio;
using Marrowvale.Engine;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.Data;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Game.Tests.Services;
using Marrowvale.Tests.App;

namespace Marrowvale.Game.Tests.Audio;

public sealed class AudioContentTests
{
    [Fact]
    public void The_shipped_database_is_the_generated_sound_list_with_the_menu_loop_as_music()
    {
        using var w = new ServiceWorld();
        var content = RepoStore(w.World);

        var database = content.Load<AudioDatabase>("data/AudioDatabase")!;

        // The elements in listed read from this document, so it must stay undisposed until the
        // last comparison.
        using var list = JsonDocument.Parse(File.ReadAllText(RepoContent.File("audio/sounds.json")));
        var listed = list.RootElement.GetProperty("sounds").EnumerateArray().ToList();
        // Names and order are compared first; that also proves equal lengths, so the loop can
        // index both lists by i.
        Assert.Equal(listed.Select(s => s.GetProperty("name").GetString()), database.Sounds.Select(s => s.Name));
        for (var i = 0; i < listed.Count; i++)
        {
            var sound = database.Sounds[i];
            Assert.NotNull(sound.AudioClip.AudioClip);
            Assert.Equal(listed[i].GetProperty("cooldown").GetSingle(), sound.Cooldown);
            Assert.Equal(listed[i].GetProperty("volume").GetProperty("min").GetSingle(), sound.AudioClip.Volume.Min);
            Assert.Equal(listed[i].GetProperty("pitch").GetProperty("max").GetSingle(), sound.AudioClip.Pitch.Max);
        }
        Assert.Equal("Menu Music", database.Music.Name);
        Assert.NotNull(database.Music.AudioClip.AudioClip);
        Assert.Equal(["Menu Music", "Stage Music"], database.MusicTracks.Select(m => m.Name));
        Assert.Same(database.MusicTracks[1], database.GetMusic("Stage Music"));
    }

    [Fact]
    public void The_shipped_manager_template_clicks_and_loops_the_music()
    {
        using var w = new ServiceWorld();
        var content = RepoStore(w.World);
        var template = content.Load<Template>("templates/services/AudioManager")!;
        var manager = w.World.Instantiate(template).GetComponent<AudioManager>()!;
        w.Step();

        var click = manager.PlaySound(AudioManager.BUTTON_CLICK_HASH)!;
        var music = manager.database!.Music.Play(true, 1f, 1f)!;

        Assert.Equal("audio/sfx/button_click", click.Clip!.Name);
        Assert.True(music.Loop);
        Assert.Equal(0.6f, music.Volume, 5);
        Assert.Empty(w.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_missing_clip_or_music_name_is_reported_and_the_rest_still_loads()
    {
        using var c = new ContentWorld();
        AudioContent.Register(c.Content);
        AudioDatabaseContent.Register(c.Content);
        File.WriteAllBytes(Path.Combine(c.Root, "beep.wav"), Wav(441));
        // Only "beep" exists as a file. "Gone" points nowhere and also leaves out cooldown, volume
        // and pitch, yet must still be listed.
        c.Write("audio/sounds.json", """
            {"sounds":[{"name":"Beep","file":"beep","cooldown":0.25,"volume":{"min":0.5,"max":1},"pitch":{"min":1,"max":1}},
                       {"name":"Gone","file":"nowhere"}],
             "music":[{"name":"Loop","file":"beep"}]}
            """);
        c.Write("data/Audio.json", """{"$type":"AudioDatabase","soundList":{"$asset":"audio/sounds"},"musicName":"Nope"}""");

        var database = c.Content.Load<AudioDatabase>("data/Audio")!;

        Assert.Equal(["Beep", "Gone"], database.Sounds.Select(s => s.Name));
        Assert.NotNull(database.Sounds[0].AudioClip.AudioClip);
        Assert.Equal(0.25f, database.Sounds[0].Cooldown);
        Assert.Null(database.Sounds[1].AudioClip.AudioClip);
        // The unknown name "Nope" falls back to a loop from the list, here its single entry
        // "Loop".
        Assert.Equal("Loop", database.Music.Name);
        Assert.Contains(c.Log.LinesOf(LogLevel.Error), l => l.Contains("\"Gone\": no clip at \"nowhere\"", StringComparison.Ordinal));
        Assert.Contains(c.Log.LinesOf(LogLevel.Error), l => l.Contains("no music loop named \"Nope\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Binds a content store on the repository's root to the given world and registers the audio
    /// loaders. Call it before loading an AudioDatabase or a template that refers to one.
    /// </summary>
    internal static Content RepoStore(World world)
    {
        var content = new Content(RepoContent.Root, world);
        GameBootstrap.UseContent(world, content);
        AudioContent.Register(content);
        AudioDatabaseContent.Register(content);
        return content;
    }

    /// <summary>
    /// Builds a silent 16-bit mono PCM file at 22050 Hz in memory. With 441 frames that is 0.02
    /// seconds, 882 bytes of samples after a 44-byte header.
    /// </summary>
    private static byte[] Wav(int frames)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The RIFF size counts what follows this field: 36 header bytes plus two bytes per frame,
        // 36 + 882 = 918 for 441 frames.
        writer.Write(36 + (frames * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // The casts set the field width: format, channels, block align and bit depth take two
        // bytes each, and an int here would shift the rest of the header.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(22050);
        writer.Write(22050 * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        writer.Write(new byte[frames * 2]);
        writer.Flush();
        return stream.ToArray();
    }
}
