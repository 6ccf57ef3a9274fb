using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// A loaded scene document ({"$type":"Scene","objects":[...]}): a recipe that builds fresh objects into a scene each
/// time the scene loads. The scene manager asks for it by scene name (see <see cref="ContentDocuments.UseForScenes"/>).
/// </summary>
public sealed class SceneDocument : IContentAsset
{
    private readonly ContentFile _file;
    private readonly ReadOnlyMemory<byte> _bytes;

    internal SceneDocument(ContentFile file, ReadOnlyMemory<byte> bytes)
    {
        _file = file;
        _bytes = bytes;
    }

    /// <summary>The document's content path, for example "scenes/Main Menu".</summary>
    public string Path => _file.Path;

    /// <summary>Builds the document's objects into <paramref name="scene"/> (which is not live yet, so no hook runs early).</summary>
    public void Build(World world, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(scene);
        Build(world, scene, out _);
    }

    /// <summary>Builds the objects detached from every scene, to check the document; returns the top objects.</summary>
    public IReadOnlyList<SceneObject> BuildDetached(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Build(world, null, out var roots);
        return roots;
    }

    private void Build(World world, Scene? scene, out List<SceneObject> roots)
    {
        roots = [];
        using var document = ContentDocuments.Parse(_bytes);
        var builder = new HierarchyBuilder(_file, _bytes, world, scene);
        var top = document.RootElement;
        foreach (var property in top.EnumerateObject())
        {
            if (property.Name is "$type") continue;
            if (property.Name != "objects") _file.Warning($"unknown property \"{property.Name}\" of a scene document");
        }
        if (top.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array)
        {
            foreach (var entry in objects.EnumerateArray())
            {
                if (builder.BuildObject(entry, null, "") is { } root) roots.Add(root);
            }
        }
        else
        {
            _file.Error("a scene document needs an \"objects\" array");
        }
        builder.FillComponents();
    }
}
