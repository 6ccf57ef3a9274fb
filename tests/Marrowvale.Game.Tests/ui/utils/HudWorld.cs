using System.Numerics;
using Marrowvale.App;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Tests;

namespace Marrowvale.Game.Tests.UiUtils;

/// <summary>
/// A headless world reading the repository's content (atlas, fonts, templates) on a screen of the given size, with
/// helpers to place a canvas and instantiate templates under it.
/// </summary>
internal sealed class HudWorld : GameWorld
{

    public HudWorld(int width = 540, int height = 960, ScreenRect? safeArea = null)
        : base(withEasing: false)
    {
        Content = new Content(RepoContent.Root, World);
        GameBootstrap.UseContent(World, Content);
        RenderingContent.Register(Content);
        Screen.Set(width, height, safeArea);
    }

    public Content Content { get; }

    public Screen Screen => RenderWorld.Of(World).Screen;

    public Input Input => Input.Of(World);

    public Template Template(string path) =>
        Content.Load<Template>(path) ?? throw new InvalidOperationException(path + " did not load: " + string.Join("; ", Log.Lines));

    /// <summary>An overlay canvas scaled from the game's 1080 × 1920 reference, matching the width.</summary>
    public Canvas Canvas(string name = "Canvas")
    {
        var o = World.CreateObject(name);
        o.AddComponent<UiRect>();
        var canvas = o.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        return canvas;
    }

    /// <summary>A clone of a template whose hooks run only once <paramref name="prepare"/> has filled it in.</summary>
    public SceneObject Instantiate(string path, Transform? parent = null, Action<SceneObject>? prepare = null)
    {
        var holder = World.CreateObject("Holder", parent);
        holder.SetActive(false);
        if (parent?.SceneObject.GetComponent<UiRect>() is not null)
        {
            var rect = holder.AddComponent<UiRect>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        }
        var clone = World.Instantiate(Template(path), holder.Transform);
        prepare?.Invoke(clone);
        holder.SetActive(true);
        return clone;
    }

    public void Step(float delta = HeadlessHost.DefaultDelta) => Host.Step(delta);

    protected override void DisposeOwn()
    {
    }
}
