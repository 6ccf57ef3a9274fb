/*
 * Writes an enemy template and a timeline as JSON into a content folder, loads them through
 * Content and runs them in a headless world. xUnit creates a new instance of the class for each
 * test, so the folder and host fields start fresh and Dispose releases both. Each test registers
 * the document types it needs before its first Load, then lets the host's steps drive physics or
 * the timeline.
 */
using System.Numerics;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Engine.Tests.Audio;
using Marrowvale.Engine.Tests.Data;

namespace Marrowvale.Engine.Tests.Physics;

/// <summary>An enemy template written as content: body, trigger collider, animator and sound, cloned like a pool does.</summary>
public sealed class EnemyTemplateTests : IDisposable
{
    private readonly ContentFolder folder = new();
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Template_fields_load_and_every_clone_collides_animates_and_sounds_on_its_own()
    {
        folder.Write("animators/bat.json", """
            {"$type":"AnimatorGraph","states":[{"name":"Fly","frames":["bat_0","bat_1"],"frameRate":10}]}
            """);
        File.WriteAllBytes(Path.Combine(folder.Root, "hit.wav"), WavDecoderTests.Wav(1, 1, 8000, 16, new byte[800]));
        folder.Write("templates/bat.json", """
            {"$type":"Template","root":{"name":"Bat","layer":7,"components":[
              {"$type":"Body","bodyType":0,"gravityScale":0},
              {"$type":"CircleCollider","radius":0.25,"offset":[0,0.5],"isTrigger":true},
              {"$type":"Animator","graph":{"$asset":"animators/bat"}},
              {"$type":"AudioSource","clip":{"$asset":"hit"},"volume":0.5}]}}
            """);
        var content = new Content(folder.Root, host.World);
        AudioContent.Register(content);
        content.Types.AddAssembly(typeof(World).Assembly);
        var log = host.World.Logger.Capture();
        var template = content.Load<Template>("templates/bat")!;
        // The capture starts just before Load, so a single line logged while reading the template
        // fails here.
        Assert.Empty(log.Lines);

        var a = host.World.Instantiate(template, new Vector3(0, 0, 0), 0);
        var b = host.World.Instantiate(template, new Vector3(0.2f, 0, 0), 0);
        var ca = a.GetComponent<CircleCollider>()!;
        // The centre is the clone's position (0, 0) plus the template's offset (0, 0.5), read
        // before any step has run.
        Assert.Equal(new Vector2(0, 0.5f), ca.Bounds.Center);
        Assert.Same(a.GetComponent<Body>(), ca.AttachedBody);
        // Two clones give two colliders, so the loaded template itself adds none to the
        // simulation.
        Assert.Equal(2, PhysicsWorld.Of(host.World).ColliderCount);

        // Enemies ignore each other once the matrix says so; a player shot touches one of them.
        PhysicsWorld.Of(host.World).Layers.SetMeet(7, 7, false);
        // The shot's centre is 0.3 from a's circle at (0, 0.5), within 0.25 + 0.1, but 0.5 from
        // b's at (0.2, 0.5). The two bats are 0.2 apart and do overlap, so only the matrix keeps
        // them from touching.
        var shot = host.World.CreateObject("shot");
        shot.Transform.Position = new Vector3(-0.3f, 0.5f, 0);
        shot.AddComponent<CircleCollider>().radius = 0.1f;
        host.Step(0.02f);
        Assert.True(ca.IsTouching(shot.GetComponent<CircleCollider>()!));
        Assert.False(b.GetComponent<CircleCollider>()!.IsTouching(shot.GetComponent<CircleCollider>()!));
        Assert.False(ca.IsTouching(b.GetComponent<CircleCollider>()!));

        // At 10 frames per second one frame lasts 0.1 s, so advancing a alone moves it to bat_1
        // and b must still show bat_0.
        a.GetComponent<Animator>()!.Advance(0.1f);
        Assert.Equal(("bat_1", "bat_0"), (a.GetComponent<Animator>()!.CurrentSprite, b.GetComponent<Animator>()!.CurrentSprite));

        var source = a.GetComponent<AudioSource>()!;
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.False(b.GetComponent<AudioSource>()!.IsPlaying);
        // The newest entry in the device's history belongs to the Play call above and carries the
        // volume set in the template.
        Assert.Equal(0.5f, ((HeadlessAudioDevice)AudioSystem.Of(host.World).Device).History[^1].Volume);
    }

    [Fact]
    public void A_timeline_loaded_from_content_plays_to_its_end_and_stops_once()
    {
        folder.Write("timelines/short.json", """{"$type":"TimelineAsset","duration":0.1,"tracks":[]}""");
        var content = new Content(folder.Root, host.World);
        TimelineDocument.Register(content);
        var player = host.World.CreateObject("director").AddComponent<TimelinePlayer>();
        var stopped = 0;
        player.Stopped += _ => stopped++;
        player.Bind(content.Load<TimelineAsset>("timelines/short"));
        player.Play();
        // Ten frames of 0.02 s cover 0.2 s, twice the timeline's duration, so a second Stopped
        // would be counted too.
        host.StepFrames(10, 0.02f);
        Assert.Equal(1, stopped);
    }
}
