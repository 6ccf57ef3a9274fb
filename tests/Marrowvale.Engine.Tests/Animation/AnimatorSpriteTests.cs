using Marrowvale.Engine.Animation;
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
        host.StepFrames(11, 0.02f); // past 0.2 s at 5 fps
        Assert.Equal("bat/fly_1", animator.CurrentSprite);
        Assert.Same(atlas.GetSprite("bat/fly_1"), renderer.sprite);
        host.StepFrames(10, 0.02f);
        Assert.Same(atlas.GetSprite("bat/fly_0"), renderer.sprite);
    }
}
