/*
 * Loads timelines, sounds, physics settings and animator graphs from real files through a Content
 * store, and checks both the objects and the log lines that come out. Each test writes its files
 * under a temporary root, then builds a store over it with Store(), whose registrations decide
 * which kinds and formats can be read. Problems in a file go to the world's logger instead of
 * being thrown, so the captured log is as much a result as the loaded asset.
 */
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Engine.Tests.Audio;

namespace Marrowvale.Engine.Tests.Sequencing;

public sealed class TimelineDocumentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the fresh Guid gives each test a
    /// folder of its own and tests cannot see each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "mv-world-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new();
    private readonly CaptureLogSink log;

    public TimelineDocumentTests()
    {
        Directory.CreateDirectory(root);
        // Captured before any store exists, so that nothing logged during registration or loading
        // is missed by the checks for an empty log.
        log = host.World.Logger.Capture();
    }

    public void Dispose()
    {
        // The host goes first, so the world that the content store serves is shut down before its
        // folder is deleted.
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// A track kind known to the reader only through the assembly scan in Store(). The JSON names
    /// it by its class name and fills enemyType by field name, so renaming either breaks the
    /// documents below.
    /// </summary>
    public sealed class SpawnTrack : Track
    {
        public int enemyType;
    }

    /// <summary>
    /// The initial values are what a document gets when it leaves a field out. These tests load
    /// clips and do not play them, so there is no behaviour to create.
    /// </summary>
    public sealed class Burst : ClipAsset
    {
        public int enemiesCount = 1;
        public int enemyType = -1;

        public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip) => null;
    }

    /// <summary>
    /// Registers the loaders and kinds before anything is loaded: a "$type" that is not registered
    /// by then is reported as unknown. AddKinds picks up SpawnTrack and Burst from this test
    /// assembly, while AnimatorGraph is added by hand.
    /// </summary>
    private Content Store()
    {
        var content = new Content(root, host.World);
        TimelineDocument.Register(content);
        AudioContent.Register(content);
        PhysicsContent.Register(content);
        TimelineDocument.AddKinds(content, typeof(TimelineDocumentTests).Assembly);
        content.Types.Add<AnimatorGraph>();
        return content;
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(root, relative);
        // The relative path may name a subfolder such as "timelines", which does not exist yet in
        // the fresh root.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void Reads_tracks_and_clips_of_registered_kinds()
    {
        Write("timelines/stage.json", """
            {"$type":"TimelineAsset","duration":600,
             "tracks":[
               {"$type":"SpawnTrack","name":"Bats","enemyType":1,
                "clips":[{"displayName":"open","start":0,"duration":10,"asset":{"$type":"Burst","enemiesCount":5}},
                         {"start":10,"duration":5,"asset":{"$type":"Burst"}}]},
               {"name":"plain","muted":true,"clips":[{"start":1,"duration":2}]}]}
            """);
        // Assets are asked for by path without the extension, and the same form comes back in
        // timeline.Path.
        var timeline = Store().Load<TimelineAsset>("timelines/stage");
        Assert.Empty(log.Lines);
        Assert.NotNull(timeline);
        Assert.Equal(600, timeline.Duration);
        var bats = Assert.IsType<SpawnTrack>(timeline.tracks[0]);
        Assert.Equal(("Bats", 1), (bats.name, bats.enemyType));
        Assert.Equal(new[] { 0.0, 10.0 }, bats.clips.Select(c => c.start));
        // The second clip does not give enemiesCount, so it keeps the field's initial value of 1.
        Assert.Equal(new[] { 5, 1 }, bats.clips.Select(c => ((Burst)c.asset!).enemiesCount));
        Assert.Equal("open", bats.clips[0].displayName);
        Assert.True(timeline.tracks[1].muted);
        // The second track has no "$type" and its clip no asset. Both are allowed: the earlier
        // check for an empty log covers them too.
        Assert.Null(timeline.tracks[1].clips[0].asset);
        Assert.Equal("timelines/stage", timeline.Path);
    }

    [Fact]
    public void Each_problem_names_the_file_and_the_place_and_the_rest_loads()
    {
        Write("timelines/bad.json", """
            {"$type":"TimelineAsset","lenght":3,
             "tracks":[
               {"$type":"Nope"},
               {"$type":"Burst"},
               {"$type":"SpawnTrack","enemyTyp":2,"clips":[{"start":0,"duration":-1,"asset":{"$type":"SpawnTrack"}},{"start":1,"duration":1,"asset":{}}]}]}
            """);
        var timeline = Store().Load<TimelineAsset>("timelines/bad");
        Assert.NotNull(timeline);
        // The unknown kind and the clip kind used as a track are dropped. The third track stays
        // despite the problems inside it.
        Assert.Single(timeline.tracks);
        // Compares the whole log, so the order counts too. The indices are positions in the
        // document: the surviving track is reported as tracks[2] although it loads as the only
        // one.
        Assert.Equal(new[]
        {
            "[Content] timelines/bad.json: unknown field \"lenght\" of the timeline",
            "[Content] timelines/bad.json: tracks[0].$type: unknown type \"Nope\" (not registered with the content types)",
            "[Content] timelines/bad.json: tracks[1].$type: \"Burst\" is not a Track kind",
            "[Content] timelines/bad.json: tracks[2]: unknown field \"enemyTyp\" of SpawnTrack",
            "[Content] timelines/bad.json: tracks[2].clips[0].duration: must not be negative",
            "[Content] timelines/bad.json: tracks[2].clips[0].asset.$type: \"SpawnTrack\" is not a ClipAsset kind",
            "[Content] timelines/bad.json: tracks[2].clips[1].asset: needs a \"$type\" naming a ClipAsset kind",
        }, log.Lines);
    }

    [Fact]
    public void The_content_check_loads_timelines_sounds_and_physics_settings_through_their_loaders()
    {
        Write("timelines/stage.json", """{"$type":"TimelineAsset","tracks":[{"$type":"SpawnTrack","clips":[{"start":0,"duration":1,"asset":{"$type":"Burst"}}]}]}""");
        Write("timelines/typo.json", """{"$type":"TimelineAsset","tracks":[{"$type":"SpawnTrak"}]}""");
        File.WriteAllBytes(Path.Combine(root, "click.wav"), WavDecoderTests.Wav(1, 1, 8000, 16, new byte[16]));
        // Only the four bytes that open an Ogg file, enough to be taken for one and then fail in
        // the decoder.
        File.WriteAllBytes(Path.Combine(root, "broken.ogg"), "OggS"u8.ToArray());
        File.Copy(Path.Combine(Physics.PhysicsSettingsReaderTests.RepoRoot(), "content", "physics.json"), Path.Combine(root, "physics.json"));
        var result = ContentCheck.Run(Store());
        // Loaded lists the files that were tried, including the two that have problems. Sorting
        // makes the comparison independent of the order in which the folder is walked.
        Assert.Equal(new[] { "broken.ogg", "click.wav", "physics.json", "timelines/stage.json", "timelines/typo.json" }, result.Loaded.Order(StringComparer.Ordinal));
        Assert.Equal(2, result.Problems.Count);
        Assert.Contains(result.Problems, p => p.StartsWith("[Content] broken.ogg: broken: not a readable Ogg Vorbis file", StringComparison.Ordinal));
        Assert.Contains("[Content] timelines/typo.json: tracks[0].$type: unknown type \"SpawnTrak\" (not registered with the content types)", result.Problems);
    }

    [Fact]
    public void A_world_with_a_content_store_takes_its_physics_layers_from_content_on_first_use()
    {
        File.Copy(Path.Combine(Physics.PhysicsSettingsReaderTests.RepoRoot(), "content", "physics.json"), Path.Combine(root, "physics.json"));
        // The store must be in place before the first PhysicsWorld.Of, which reads the layers from
        // it. It has no loaders registered and PhysicsContent.Apply is not called.
        host.World.SetService(new Content(root, host.World));
        var layers = PhysicsWorld.Of(host.World).Layers;
        Assert.Equal(7, layers.IndexOf("Enemy"));
        // Layer 7 is "Enemy", so in these settings enemies do not collide with each other.
        Assert.False(layers.Meet(7, 7));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Sounds_physics_settings_and_animator_graphs_load_through_the_store()
    {
        // 1600 bytes of 16-bit mono are 800 samples, which at 8000 per second last 0.1 s.
        File.WriteAllBytes(Path.Combine(root, "click.wav"), WavDecoderTests.Wav(1, 1, 8000, 16, new byte[1600]));
        // A RIFF/WAVE header with no chunks after it: loading gives null and a log line, not an
        // exception.
        File.WriteAllBytes(Path.Combine(root, "broken.wav"), "RIFFxxxxWAVE"u8.ToArray());
        File.Copy(Path.Combine(Physics.PhysicsSettingsReaderTests.RepoRoot(), "content", "physics.json"), Path.Combine(root, "physics.json"));
        Write("animators/slime.json", """
            {"$type":"AnimatorGraph","entry":"Walk",
             "parameters":[{"name":"Hide","type":2}],
             "states":[{"name":"Walk","frames":["a","b"],"frameRate":8},{"name":"Hide","frames":["h"],"loop":false}],
             "anyState":[{"to":"Hide","conditions":[{"parameter":"Hide","mode":0}]}]}
            """);
        var content = Store();
        var clip = content.Load<AudioClip>("click");
        Assert.NotNull(clip);
        Assert.Equal(0.1f, clip.Length, 4);
        Assert.Null(content.Load<AudioClip>("broken"));
        Assert.Contains("[Content] broken.wav: broken: no data chunk", log.Lines);
        Assert.True(PhysicsContent.Apply(content, host.World));
        Assert.Equal(7, PhysicsWorld.Of(host.World).Layers.IndexOf("Enemy"));

        var graph = content.Load<AnimatorGraph>("animators/slime");
        Assert.NotNull(graph);
        var animator = host.World.CreateObject("slime").AddComponent<Animator>();
        animator.Graph = graph;
        // Setting the graph enters the entry state at once, so the first frame of "Walk" shows
        // before any step.
        Assert.Equal("a", animator.CurrentSprite);
        animator.SetTrigger("Hide");
        // The trigger is only recorded when set. The any-state transition to "Hide" is taken when
        // the animator next updates.
        host.Step();
        Assert.Equal("h", animator.CurrentSprite);
    }
}
