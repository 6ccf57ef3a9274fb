/*
 * Checks SpriteAtlas.Parse on a good document and on a set of broken ones, and then how sorting
 * layers order the drawn quads. The parsing tests work on JSON strings alone; the layer test needs
 * a RenderFixture, because the order and the warning come out of drawn frames.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class SpriteAtlasTests
{
    private const string Doc = """
        {"texture":"sprites/atlas","pixelsPerUnit":16,
         "sprites":[{"name":"player/knight/idle_0","x":0,"y":0,"w":16,"h":16,"pivotX":0.5,"pivotY":0.0,"border":[0,0,0,0]},
                    {"name":"player/knight/idle_1","x":16,"y":0,"w":16,"h":16,"pivotX":0.5,"pivotY":0.0,"border":[0,0,0,0]},
                    {"name":"ui/panel","x":0,"y":16,"w":24,"h":24,"pivotX":0.5,"pivotY":0.5,"border":[8,6,8,6],"pixelsPerUnit":32}],
         "animations":[{"name":"player/knight/idle","frameRate":8,"loop":true,"frames":["player/knight/idle_0","player/knight/idle_1"]},
                       {"name":"once","frameRate":4,"loop":false,"frames":["player/knight/idle_0","player/knight/idle_1"]}]}
        """;

    [Fact]
    public void Reads_sprites_overrides_and_animations()
    {
        var atlas = SpriteAtlas.Parse(Doc, "sprites/atlas.json");
        var idle = atlas.GetSprite("player/knight/idle_0")!;
        Assert.Equal("sprites/atlas", idle.Texture);
        Assert.Equal(new Vector2(0.5f, 0), idle.Pivot);
        Assert.Equal(Vector2.One, idle.Size);
        var panel = atlas.GetSprite("ui/panel")!;
        Assert.Equal(new Vector4(8, 6, 8, 6), panel.Border);
        // The panel's own 32 pixels per unit replaces the atlas's 16: 24 / 32 = 0.75, where the
        // atlas value would give 1.5.
        Assert.Equal(new Vector2(0.75f, 0.75f), panel.Size);

        var loop = atlas.GetAnimation("player/knight/idle")!;
        // At 8 frames per second a frame lasts 0.125 s, so 0.13 s falls in the second one; 0.25 s
        // is the end of the two-frame cycle and wraps to the first.
        Assert.Equal("player/knight/idle_1", loop.FrameAt(0.13f)!.Name);
        Assert.Equal("player/knight/idle_0", loop.FrameAt(0.25f)!.Name);
        var once = atlas.GetAnimation("once")!;
        // 10 s at 4 frames per second is far past the two frames, and an animation that does not
        // loop holds its last one.
        Assert.Equal("player/knight/idle_1", once.FrameAt(10f)!.Name);
        Assert.Null(atlas.GetSprite("missing"));
    }

    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("""{"pixelsPerUnit":16}""", "atlas field 'texture'")]
    [InlineData("""{"texture":"t","pixelsPerUnit":0}""", "'pixelsPerUnit' must be > 0")]
    [InlineData("""{"texture":"t","sprites":[{"name":"a","x":0,"y":0,"w":0,"h":4}]}""", "sprite 'a' field 'w'/'h'")]
    [InlineData("""{"texture":"t","sprites":[{"name":"a","y":0,"w":4,"h":4}]}""", "sprite 'a' is missing field 'x'")]
    [InlineData("""{"texture":"t","sprites":[{"name":"a","x":0,"y":0,"w":4,"h":4,"border":[1,2]}]}""", "sprite 'a' field 'border'")]
    [InlineData("""{"texture":"t","sprites":[{"name":"a","x":0,"y":0,"w":4,"h":4},{"name":"a","x":0,"y":0,"w":4,"h":4}]}""", "sprite 'a' is listed twice")]
    [InlineData("""{"texture":"t","animations":[{"name":"run","frames":["nope"]}]}""", "animation 'run' field 'frames' names unknown sprite 'nope'")]
    public void Bad_documents_name_the_file_and_field(string json, string expected)
    {
        // The second argument is only the name used in messages; no file is read, and the message
        // must start with it.
        var e = Assert.Throws<FormatException>(() => SpriteAtlas.Parse(json, "sprites/atlas.json"));
        Assert.StartsWith("sprites/atlas.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Unknown_sorting_layer_warns_once_and_draws_as_default()
    {
        using var f = new RenderFixture();
        var log = f.World.Logger.Capture();
        // The position in this list is the rank of a layer, and earlier layers are drawn first.
        f.Render.SortingLayers.Set(["Background", "Default", "Foreground"]);
        var top = f.AddSprite("a", Vector2.Zero, order: -5, layer: "Foreground");
        var typo = f.AddSprite("a", Vector2.Zero, order: 0, layer: "Forground");
        var back = f.AddSprite("a", Vector2.Zero, order: 99, layer: "Background");
        top.color = Color.Red;
        typo.color = Color.Green;
        back.color = Color.Blue;
        // Three frames are drawn so that a warning repeated on each frame would fail the
        // Assert.Single on the log below.
        f.Host.StepFrames(3);
        // The layer counts before the order: blue comes first despite order 99 and red last
        // despite -5. Green, on the unknown layer, lands between them, where Default ranks.
        Assert.Equal([Rgba32.FromFloats(0, 0, 1, 1), Rgba32.FromFloats(0, 1, 0, 1), Rgba32.FromFloats(1, 0, 0, 1)],
            f.Drawn().Select(q => q.Color));
        Assert.Single(log.Lines, l => l.Contains("Unknown sorting layer 'Forground'", StringComparison.Ordinal));
    }
}
