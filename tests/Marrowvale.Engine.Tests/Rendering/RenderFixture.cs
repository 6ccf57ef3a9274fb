/*
 * Sets up what the rendering tests share, so that a test can add sprites, step the host and read
 * back what was drawn. AddSprite makes renderers from the parsed atlas, and Drawn copies the main
 * camera's draw list, so a host step has to come between the two. The host owns the world, and
 * disposing the fixture disposes the host.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

/// <summary>A headless world with a main camera at the origin and a 32×32 test atlas of 16 px sprites.</summary>
internal sealed class RenderFixture : IDisposable
{
    public RenderFixture(float orthographicSize = 5f)
    {
        // Must be assigned first, because World, used on the next line, reads through Host.
        Host = new HeadlessHost(7);
        var cameraObject = World.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        // This is half the height of the view: 5 shows y from -5 to 5 around the camera.
        Camera.orthographicSize = orthographicSize;
        Atlas = SpriteAtlas.Parse("""
            {"texture":"sprites/test","pixelsPerUnit":16,"sprites":[
              {"name":"a","x":0,"y":0,"w":16,"h":16,"pivotX":0.5,"pivotY":0.5,"border":[0,0,0,0]},
              {"name":"feet","x":16,"y":0,"w":16,"h":32,"pivotX":0.5,"pivotY":0.0,"border":[0,0,0,0]},
              {"name":"panel","x":0,"y":16,"w":16,"h":16,"pivotX":0.5,"pivotY":0.5,"border":[4,4,4,4]}]}
            """, "test-atlas.json");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Camera Camera { get; }

    public SpriteAtlas Atlas { get; }

    public RenderWorld Render => RenderWorld.Of(World);

    public SpriteRenderer AddSprite(string sprite, Vector2 position, int order = 0, string layer = SortingLayers.Default)
    {
        var o = World.CreateObject(sprite);
        o.Transform.Position = new Vector3(position, 0);
        var r = o.AddComponent<SpriteRenderer>();
        // GetSprite returns null for an unknown name, so pass one of the names in the atlas above.
        r.sprite = Atlas.GetSprite(sprite);
        r.sortingOrder = order;
        r.sortingLayerName = layer;
        return r;
    }

    /// <summary>The quads the main camera drew in the last frame, in drawing order.</summary>
    public List<DrawQuad> Drawn()
    {
        var list = Camera.DrawList;
        var result = new List<DrawQuad>(list.Count);
        for (var i = 0; i < list.Count; i++) result.Add(list[i]);
        return result;
    }

    public void Dispose() => Host.Dispose();
}
