/*
 * Loads a template document whose components are written as JSON and checks that the values arrive
 * on the real Camera, SpriteRenderer, ParticleEmitter and TrailRenderer. The test writes an atlas
 * and a template to a temporary folder, registers component types and rendering loaders on a
 * Content, loads the template and walks its object tree.
 */
using System.Numerics;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class RenderingDocumentTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("marrowvale-render-doc-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Drawing_components_are_authored_in_documents_by_their_field_names()
    {
        Directory.CreateDirectory(Path.Combine(root, "sprites"));
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        File.WriteAllText(Path.Combine(root, "sprites", "atlas.json"), """
            {"texture":"sprites/atlas","sprites":[{"name":"fx/shadow","x":0,"y":0,"w":16,"h":16,"border":[2,2,2,2]}]}
            """);
        // The shadow refers to its sprite through $asset, so loading this template also loads the
        // atlas written above.
        File.WriteAllText(Path.Combine(root, "templates", "camera.json"), """
            {"$type":"Template","root":{"name":"Camera","components":[
              {"$type":"Camera","orthographicSize":7.5,"backgroundColor":"#102030","depth":1}],
             "children":[{"name":"Shadow","components":[
              {"$type":"SpriteRenderer","sprite":{"$asset":"sprites/atlas#fx/shadow"},"color":"#00000080","drawMode":1,
               "size":[8.4,15],"flipX":true,"sortingLayerName":"Foreground","sortingOrder":-3}]},
              {"name":"Sparks","components":[
              {"$type":"ParticleEmitter","rateOverTime":0,"looping":false,"gravity":[0,-9],"bursts":[{"time":0.25,"count":12}]},
              {"$type":"TrailRenderer","time":0.4,"startWidth":0.3,"startColor":"#ffcc00"}]}]}}
            """);
        using var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        var content = new Content(root, host.World);
        // Makes the engine's component types known to Content, so that $type names such as Camera
        // can be resolved; it has to happen before the load.
        content.Types.AddAssembly(typeof(World).Assembly);
        RenderingContent.Register(content);

        var template = content.Load<Template>("templates/camera");
        // On failure the captured log becomes the assertion message, which shows why the template
        // did not load.
        Assert.True(template is not null, string.Join("\n", log.Lines));
        var camera = template.Root.GetComponent<Camera>()!;
        Assert.Equal((7.5f, 1f), (camera.orthographicSize, camera.depth));
        Assert.Equal(Color.FromBytes(0x10, 0x20, 0x30), camera.backgroundColor);
        // Children keep the order of the document: index 0 is Shadow, index 1 is Sparks.
        var shadow = template.Root.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Same(content.Load<Sprite>("sprites/atlas#fx/shadow"), shadow.sprite);
        // The document gives drawMode as the number 1, which reads back as Sliced.
        Assert.Equal((SpriteDrawMode.Sliced, new Vector2(8.4f, 15), true), (shadow.drawMode, shadow.Size, shadow.flipX));
        // The last two hex digits of #00000080 are the alpha: 0x80 is 128, and 128 / 255 is about
        // 0.502.
        Assert.Equal(("Foreground", -3, 0x80 / 255f), (shadow.sortingLayerName, shadow.sortingOrder, shadow.color.A));
        var sparks = template.Root.Transform.GetChild(1).SceneObject;
        var emitter = sparks.GetComponent<ParticleEmitter>()!;
        Assert.Equal((0.25f, 12, -9f, false), (emitter.bursts[0].time, emitter.bursts[0].count, emitter.gravity.Y, emitter.looping));
        var trail = sparks.GetComponent<TrailRenderer>()!;
        Assert.Equal((0.4f, 0.3f), (trail.time, trail.startWidth));
        // Matching values alone do not show a quiet load, so the log must also hold no [Content]
        // line.
        Assert.DoesNotContain(log.Lines, l => l.Contains("[Content]", StringComparison.Ordinal));
    }
}
