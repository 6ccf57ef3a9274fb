/*
 * Follows an animation name from an atlas through the Animator to the SpriteRenderer on the same
 * object. One test hands a small inline atlas to the AnimationSystem, the other lets the world's
 * content store supply the one from the repository. In both, the atlas source is in place before
 * the graph is assigned, because the assignment looks up the animation and shows its first frame
 * without a step.
 */
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Animation;

public sealed class AnimatorSpriteTests
{
    private const string AtlasJson = """
        {"texture":"sprites/atlas","pixelsPerUnit":16,"sprites":[
          {"name":"bat/fly_0","x":0,"y":0,"w":16,"h":16,"pivotX":0.5,"pivotY":0.5,"border":[0,0,0,0]},
          {"name":"bat/fly_1","x":16,"y":0,"w":16,"h":16,"pivotX":0.5,"pivotY":0.5,"border":[0,0,0,0]}],
         "animations":[{"name":"bat/fly","frameRate":5,"loop":true,"frames":["bat/fly_0","bat/fly_1"]}]}
        """;

    [Fact]
    public void Atlas_animations_drive_the_sprite_renderer_of_the_object()
    {
        using var host = new HeadlessHost();
        var atlas = SpriteAtlas.Parse(AtlasJson, "sprites/atlas.json");
        AnimationSystem.Of(host.World).UseAtlas("sprites/atlas", atlas);
        var graph = new AnimatorGraph();
        graph.states.Add(new AnimatorState { name = "Fly", animation = "bat/fly" });
        var bat = host.World.CreateObject("bat");
        var renderer = bat.AddComponent<SpriteRenderer>();
        var animator = bat.AddComponent<Animator>();
        animator.Graph = graph;
        Assert.Same(atlas.GetSprite("bat/fly_0"), renderer.sprite);
        // 11 frames are 0.22 s, or 1.1 at 5 fps: frame 1. Ten more make 0.42 s, or 2.1, which
        // wraps to frame 0.
        host.StepFrames(11, 0.02f); // past 0.2 s at 5 fps
        Assert.Equal("bat/fly_1", animator.CurrentSprite);
        Assert.Same(atlas.GetSprite("bat/fly_1"), renderer.sprite);
        host.StepFrames(10, 0.02f);
        Assert.Same(atlas.GetSprite("bat/fly_0"), renderer.sprite);
    }

    [Fact]
    public void The_shipped_atlas_reaches_animators_through_the_worlds_content_store()
    {
        using var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        // Reads the repository's real content folder, so renaming or retiming this animation there
        // breaks the test.
        var content = new Content(Path.Combine(Physics.PhysicsSettingsReaderTests.RepoRoot(), "content"), host.World);
        RenderingContent.Register(content);
        host.World.SetService(content);
        var graph = new AnimatorGraph();
        graph.states.Add(new AnimatorState { name = "Bolt", animation = "ability/AncientScepter/bolt" });
        var bolt = host.World.CreateObject("bolt");
        var renderer = bolt.AddComponent<SpriteRenderer>();
        bolt.AddComponent<Animator>().Graph = graph;
        // An animation name that is not found would be logged as soon as the graph is assigned.
        Assert.Empty(log.Lines);
        Assert.Equal("ability/AncientScepter/bolt_0", renderer.sprite?.Name);
        // 0.12 × 12 = 1.44, so the second frame shows.
        host.StepFrames(6, 0.02f); // 0.12 s at 12 fps
        Assert.Equal("ability/AncientScepter/bolt_1", renderer.sprite?.Name);
    }
}
