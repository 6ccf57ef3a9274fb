using Marrowvale.App;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;
using Marrowvale.Game.Tests.Save;

namespace Marrowvale.Tests.App;

/// <summary>A fresh world with a throwaway content root registered as its store, and the loader statics emptied.</summary>
internal sealed class ContentWorld : GameWorld
{

    public ContentWorld(string? root = null)
        : base(withEasing: false)
    {
        Root = root ?? Path.Combine(Path.GetTempPath(), "marrowvale-game-content-" + Guid.NewGuid().ToString("N"), "content");
        OwnsRoot = root is null;
        Directory.CreateDirectory(Root);
        Content = new Content(Root, World);
        GameBootstrap.UseContent(World, Content);
    }

    public string Root { get; }

    /// <summary>The repository's content, with the atlas loader the desktop host adds to the game's store.</summary>
    public static ContentWorld Shipped()
    {
        var world = new ContentWorld(RepoContent.Root);
        RenderingContent.Register(world.Content);
        return world;
    }

    /// <summary>The document at <paramref name="path"/>; fails, naming it and the log, when it does not load.</summary>
    public T Load<T>(string path)
        where T : class =>
        Content.Load<T>(path) ?? throw new InvalidOperationException(path + " did not load: " + string.Join("; ", Log.Lines));

    public Content Content { get; }

    private bool OwnsRoot { get; }

    public void Write(string relative, string text)
    {
        var full = Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>A one-object template document with the given components.</summary>
    public void WriteTemplate(string relative, string name, params string[] componentTypes)
    {
        var components = string.Join(",", componentTypes.Select(t => "{\"$type\":\"" + t + "\"}"));
        Write(relative, "{\"$type\":\"Template\",\"root\":{\"name\":\"" + name + "\",\"components\":[" + components + "]}}");
    }

    protected override void DisposeOwn()
    {
        if (!OwnsRoot) return;
        try
        {
            Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
