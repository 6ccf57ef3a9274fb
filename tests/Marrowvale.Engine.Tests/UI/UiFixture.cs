using System.Numerics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

/// <summary>A headless world with one canvas on a 540 × 960 view and helpers to build rectangles under it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960, Vector2? reference = null)
    {
        Host = new HeadlessHost();
        RenderWorld.Of(World).Screen.Set(width, height);
        var root = World.CreateObject("Canvas");
        root.AddComponent<UiRect>();
        Canvas = root.AddComponent<Canvas>();
        Canvas.ReferenceResolution = reference ?? new Vector2(width, height);
        Input = Input.Of(World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas { get; }

    public Input Input { get; }

    public UiRect Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, UiRect? parent = null)
    {
        var o = World.CreateObject(name, (parent ?? Canvas.Rect).Transform);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.Pivot = pivot;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>A centred rectangle of the given size at the given offset from its parent's centre.</summary>
    public UiRect Box(string name, Vector2 position, Vector2 size, UiRect? parent = null) =>
        Rect(name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size, parent);

    public T With<T>(UiRect rect) where T : Component, new() => rect.SceneObject.AddComponent<T>();

    /// <summary>Presses and releases a pointer at a view point, one frame each.</summary>
    public void Tap(Vector2 at, int pointer = 0)
    {
        Input.PointerDown(pointer, at);
        Host.Step();
        Input.PointerUp(pointer, at);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
