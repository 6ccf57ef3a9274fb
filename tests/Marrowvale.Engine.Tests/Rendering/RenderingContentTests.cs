/*
 * Loads sprites, animations and atlases through Content from JSON files written to a temporary
 * folder. Each test writes its atlas, registers the rendering loaders on a new Content and then
 * loads by path, with the part after # naming a sprite or animation inside the atlas.
 */
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class RenderingContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test has its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("marrowvale-atlas-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Sprites_and_animations_load_by_atlas_path_and_name()
    {
        Directory.CreateDirectory(Path.Combine(root, "sprites"));
        File.WriteAllText(Path.Combine(root, "sprites", "atlas.json"), """
            {"texture":"sprites/atlas","pixelsPerUnit":16,"sprites":[{"name":"fx/ring","x":0,"y":0,"w":8,"h":8}],
             "animations":[{"name":"fx/pulse","frameRate":4,"frames":["fx/ring"]}]}
            """);
        using var host = new HeadlessHost();
        var content = new Content(root, host.World);
        RenderingContent.Register(content);

        var ring = content.Load<Sprite>("sprites/atlas#fx/ring");
        Assert.NotNull(ring);
        // 8 px at 16 pixels per unit is 0.5 units.
        Assert.Equal(0.5f, ring.Size.X);
        Assert.Same(ring, content.Load<Sprite>("/sprites/atlas#fx/ring")); // cached atlas, same sprite
        Assert.Same(ring, content.Load<SpriteAnimation>("sprites/atlas#fx/pulse")!.Frames[0]);
        Assert.Same(content.Load<SpriteAtlas>("sprites/atlas"), content.Load<SpriteAtlas>("sprites/atlas"));
    }

    [Fact]
    public void A_broken_atlas_is_an_error_naming_the_file_and_field()
    {
        Directory.CreateDirectory(Path.Combine(root, "sprites"));
        File.WriteAllText(Path.Combine(root, "sprites", "bad.json"), """{"texture":"sprites/bad","sprites":[{"name":"x","x":0,"y":0,"w":-1,"h":4}]}""");
        using var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        var content = new Content(root, host.World);
        RenderingContent.Register(content);

        // The negative width makes the load return null and log the reason instead of throwing, so
        // the log is captured before this call.
        Assert.Null(content.Load<Sprite>("sprites/bad#x"));
        Assert.Contains(log.Lines, l => l.Contains("sprites/bad.json", StringComparison.Ordinal) && l.Contains("sprite 'x' field 'w'/'h'", StringComparison.Ordinal));
    }
}
