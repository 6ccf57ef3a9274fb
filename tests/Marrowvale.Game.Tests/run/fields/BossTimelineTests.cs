/*
 * Follows boss clips from a JSON document on disk to the arenas built for them. The test writes a
 * timeline into its own temporary folder, loads it through Content, checks the clip fields, then
 * binds the result to a TimelinePlayer and builds a field from it. Clip types are registered
 * before loading, and the boss database is set before Build, which reads both it and the timeline.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Fields;

/// <summary>Boss clips as a stage script document names them, and the arenas built from them.</summary>
public sealed class BossTimelineTests : IDisposable
{
    private readonly FieldWorld _stage = new();
    /// <summary>
    /// The random suffix keeps runs that overlap on one machine out of each other's folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "marrowvale-boss-timeline-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _stage.Dispose();
        // Directory.Delete throws when the folder does not exist, so a test in this class has to
        // create it.
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_script_with_boss_tracks_reads_every_clip_field_keeps_defaults_and_builds_one_arena_per_boss()
    {
        Directory.CreateDirectory(Path.Combine(_root, "timelines"));
        // The first clip sets several fields, the second only its boss type to exercise the
        // defaults, and the third repeats boss 3 on another track to check that duplicates are
        // merged across tracks.
        File.WriteAllText(Path.Combine(_root, "timelines", "stage.json"), """
            {"$type":"TimelineAsset","tracks":[
              {"$type":"BossTrack","name":"Bosses","clips":[
                {"start":60,"duration":30,"asset":{"$type":"Boss","bossType":3,"bossSpawnOffsetFromPlayer":{"x":1,"y":2},
                  "shouldSpawnChest":true,"_bossOverride":{"_useHPOverrideMultiplier":true,"_hpOverrideMultiplier":1.5}}},
                {"start":200,"duration":30,"asset":{"$type":"Boss","bossType":5}}]},
              {"$type":"BossTrack","name":"Late","clips":[{"start":400,"duration":30,"asset":{"$type":"Boss","bossType":3}}]}]}
            """);
        var content = new Content(_root, _stage.World);
        // Capturing starts before registration, so the empty log below covers registering as well
        // as loading.
        var log = _stage.World.Logger.Capture();
        TimelineDocument.Register(content);
        TimelineDocument.AddKinds(content, typeof(Boss).Assembly);

        var timeline = content.Load<TimelineAsset>("timelines/stage")!;
        var crab = (Boss)timeline.Tracks[0].Clips[0].Asset!;
        var bell = (Boss)timeline.Tracks[0].Clips[1].Asset!;

        Assert.Empty(log.Lines);
        Assert.Equal((BossType.Crab, new Vector2(1f, 2f), true), (crab.BossType, crab.bossSpawnOffsetFromPlayer, crab.shouldSpawnChest));
        // The HP multiplier is switched on, so 100 · 1.5 = 150; the document says nothing about
        // damage, so that value passes through unchanged.
        Assert.Equal(150f, crab._bossOverride.ApplyHPOverride(100f));
        Assert.Equal(100f, crab._bossOverride.ApplyDamageOverride(100f));
        Assert.Equal((BossType.Bell, 2f, 1f, 2f, new Vector2(0f, 1.5f)),
            (bell.BossType, bell.bossUIWarningDuration, bell.bossRedCircleSpawnDuration, bell.bossRedCircleStayDuration, bell.bossSpawnOffsetFromPlayer));

        var director = _stage.World.CreateObject("Director").AddComponent<TimelinePlayer>();
        director.Bind(timeline);
        _stage.Manager.bossfightDatabase = FieldWorld.Database((BossType.Crab, _stage.CircleFence(4f)), (BossType.Bell, _stage.RectFence(8f, 8f)));
        _stage.Build(StageType.Endless, director: director);

        Assert.Equal([BossType.Crab, BossType.Bell], _stage.Manager.Fences.Keys.Order());
    }
}
