using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Loads the engine's JSON documents: data assets ({"$type":"StagesDatabase", ...fields}), templates
/// ({"$type":"Template","root":{...}}) and scenes ({"$type":"Scene","objects":[...]}). The types a document names
/// come only from <see cref="Content.Types"/>. Every problem is logged with the file, the object and the field.
/// </summary>
public sealed class ContentDocuments
{
    public const string Extension = ".json";
    public const string TemplateTypeName = "Template";
    public const string SceneTypeName = "Scene";

    private readonly Content _content;
    private readonly Dictionary<string, Type?> _peeked = new(StringComparer.Ordinal);

    internal ContentDocuments(Content content)
    {
        _content = content;
        content.AddLoader(new ContentLoader(typeof(DataAsset), Extension, LoadDataAsset, null, PeekType));
        content.AddLoader(new ContentLoader(typeof(Template), Extension, LoadTemplate, null, PeekType));
        content.AddLoader(new ContentLoader(typeof(SceneDocument), Extension, LoadScene, null, PeekType));
    }

    /// <summary>
    /// Lets <paramref name="world"/>'s scene manager build a scene called N from the document "folder/N" when no
    /// builder is registered under that name (an earlier resolver is still asked for names without a document).
    /// </summary>
    public void UseForScenes(World world, string folder = "scenes")
    {
        ArgumentNullException.ThrowIfNull(world);
        var previous = world.Scenes.BuilderResolver;
        world.Scenes.BuilderResolver = name =>
        {
            var path = folder.TrimEnd('/') + "/" + name;
            if (ContentPath.Normalize(path, isFolder: false, out _) is not { } normal
                || _content.CheckedFile(normal + Extension, out _) is not { } full || !File.Exists(full))
                return previous?.Invoke(name);
            var document = _content.Load<SceneDocument>(normal);
            return document is null ? null : document.Build;
        };
    }

    /// <summary>
    /// The document text of <paramref name="asset"/> (for tools that generate content): "$type" (the class's short
    /// name unless <paramref name="typeName"/> is given), then its fields; an asset reference is written as
    /// {"$asset":path} with the path from <paramref name="assetPath"/> (by default a data asset's
    /// <see cref="DataAsset.ContentPath"/>). A referenced asset without a path raises <see cref="JsonRecordException"/>.
    /// </summary>
    public static string ToDocument(DataAsset asset, Func<object, string?>? assetPath = null, bool indented = true,
        string? typeName = null)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return DocumentWriter.Write(asset, assetPath ?? (value => (value as DataAsset)?.ContentPath), indented,
            typeName ?? asset.GetType().Name);
    }

    /// <summary>
    /// For loaders of other document kinds: reads the serialized fields of <paramref name="target"/> from the JSON
    /// object <paramref name="element"/> under the same rules as data assets ("$" names skipped, asset references
    /// resolved, unknown fields warned about). Problems are lines naming the file and <paramref name="objectName"/>;
    /// pass the document's bytes as <paramref name="documentBytes"/> for line numbers. False when a value could not be read.
    /// </summary>
    public static bool ReadFields(ContentFile file, JsonElement element, object target, string objectName,
        ReadOnlyMemory<byte> documentBytes = default)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(target);
        if (JsonCodecs.ForShape(target.GetType()) is not { } codec)
        {
            file.Error($"{objectName}: {target.GetType().Name} has no fields that can be read from JSON");
            return false;
        }
        var reader = new DocumentReader(file, null) { CurrentObject = objectName };
        var raw = element.ValueKind == JsonValueKind.Undefined ? default : System.Runtime.InteropServices.JsonMarshal.GetRawUtf8Value(element);
        var input = documentBytes.IsEmpty ? raw.ToArray() : documentBytes;
        try
        {
            JsonRecord.ReadUtf8(input, (ref Utf8JsonReader r, JsonReadState s) =>
            {
                codec.ReadInto(ref r, target, s);
                return null;
            }, new JsonReadState(), reader, documentBytes.IsEmpty ? default : raw);
            return true;
        }
        catch (JsonRecordException e)
        {
            file.Error($"{objectName}: {e.Message}");
            return false;
        }
    }

    /// <summary>The type a document file will produce, from its "$type", without loading it.</summary>
    public Type? PeekType(string fullPath)
    {
        if (_peeked.TryGetValue(fullPath, out var known)) return known;
        Type? type = null;
        try
        {
            var name = DocumentPeek.TypeName(File.ReadAllBytes(fullPath));
            type = name switch
            {
                null => null,
                TemplateTypeName => typeof(Template),
                SceneTypeName => typeof(SceneDocument),
                // An unknown name still goes to the data asset loader, which reports it with the file.
                _ => _content.Types.Find(name, out _) is { } found && typeof(DataAsset).IsAssignableFrom(found) ? found : typeof(DataAsset),
            };
        }
        catch (IOException)
        {
        }
        _peeked[fullPath] = type;
        return type;
    }

    internal void ForgetPeeks() => _peeked.Clear();

    internal static JsonDocument Parse(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            return JsonDocument.Parse(bytes, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
                MaxDepth = 128,
            });
        }
        catch (JsonException e)
        {
            throw new JsonRecordException("Malformed JSON: " + e.Message.Split(" LineNumber:")[0], "",
                (e.LineNumber ?? -1) + 1, (e.BytePositionInLine ?? -1) + 1, e);
        }
    }

    private static ReadOnlyMemory<byte> ReadBytes(ContentFile file)
    {
        var bytes = file.ReadAllBytes();
        return bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;
    }

    private object? LoadDataAsset(ContentFile file)
    {
        var bytes = ReadBytes(file);
        using (Parse(bytes))
        {
        }
        var typeName = DocumentPeek.TypeName(bytes.Span);
        var name = System.IO.Path.GetFileName(file.Path);
        if (typeName is null)
        {
            file.Error("a data asset document needs a \"$type\"");
            return null;
        }
        var type = _content.Types.Find(typeName, out var problem);
        if (type is not null && !typeof(DataAsset).IsAssignableFrom(type)) problem = $"\"{typeName}\" is not a data asset type";
        if (type is null || problem.Length > 0 || JsonCodecs.ForShape(type) is not { } codec)
        {
            file.Error($"{name}: {(problem.Length > 0 ? problem : $"{typeName} cannot be read from JSON")}");
            return null;
        }
        var asset = (DataAsset)codec.CreateBoxed()!;
        asset.Name = name;
        asset.ContentPath = file.Path;
        file.Publish(asset);
        var reader = new DocumentReader(file, null) { CurrentObject = name };
        JsonRecord.ReadUtf8(bytes, (ref Utf8JsonReader r, JsonReadState s) =>
        {
            codec.ReadInto(ref r, asset, s);
            return null;
        }, new JsonReadState(), reader);
        asset.OnLoaded();
        return asset;
    }

    private object? LoadTemplate(ContentFile file)
    {
        if (_content.World is not { } world)
        {
            file.Error("templates can only be loaded by a store that belongs to a world");
            return null;
        }
        var bytes = ReadBytes(file);
        using var document = Parse(bytes);
        var top = document.RootElement;
        if (top.ValueKind != JsonValueKind.Object || !top.TryGetProperty("root", out var rootEntry))
        {
            file.Error("a template document needs a \"root\" object");
            return null;
        }
        foreach (var property in top.EnumerateObject())
        {
            if (property.Name is not ("$type" or "root")) file.Warning($"unknown property \"{property.Name}\" of a template document");
        }
        var builder = new HierarchyBuilder(file, bytes, world, scene: null);
        // An unnamed root takes the file's name, which is how templates are usually known ("P_GameEvents").
        if (builder.BuildObject(rootEntry, null, "", System.IO.Path.GetFileName(file.Path)) is not { } root) return null;
        var template = new Template(root);
        file.Publish(template);
        builder.FillComponents();
        return template;
    }

    private object? LoadScene(ContentFile file)
    {
        var bytes = ReadBytes(file);
        using (Parse(bytes))
        {
        }
        return new SceneDocument(file, bytes);
    }
}
