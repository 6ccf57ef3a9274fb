using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Loads everything under a store's root that can be loaded: every document (data assets, templates, scenes, which
/// are built detached so no game code runs) and every file a registered loader claims, and collects each warning
/// and error line. JSON files that are neither are still parsed, so a syntax error never goes unnoticed.
/// </summary>
public static class ContentCheck
{
    public static ContentCheckResult Run(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var problems = new List<string>();
        var loaded = new List<string>();
        var notLoaded = new List<string>();
        void Collect(LogLevel level, string line)
        {
            if (level >= LogLevel.Warning) problems.Add(line);
        }
        content.ProblemReported += Collect;
        try
        {
            if (!Directory.Exists(content.RootDirectory)) return new ContentCheckResult(false, problems, loaded, notLoaded);
            foreach (var (path, extension, full) in content.EnumerateFiles(content.RootDirectory))
            {
                if (CheckFile(content, path, extension, full)) loaded.Add(path + extension);
                else notLoaded.Add(path + extension);
            }
        }
        finally
        {
            content.ProblemReported -= Collect;
        }
        return new ContentCheckResult(true, problems, loaded, notLoaded);
    }

    private static bool CheckFile(Content content, string path, string extension, string full)
    {
        var isDocument = string.Equals(extension, ContentDocuments.Extension, StringComparison.OrdinalIgnoreCase);
        // A loader that claims a file (timelines, the atlas) knows it best, even when it has a "$type".
        foreach (var loader in content.Loaders)
        {
            if (loader.Claims is { } claims && string.Equals(loader.Extension, extension, StringComparison.OrdinalIgnoreCase) && claims(path))
            {
                content.Load(loader.AssetType, path);
                return true;
            }
        }
        if (isDocument && DocumentPeek.TypeName(File.ReadAllBytes(full)) is { } typeName)
        {
            if (typeName == ContentDocuments.TemplateTypeName) content.Load<Template>(path);
            else if (typeName != ContentDocuments.SceneTypeName) content.Load<DataAsset>(path);
            else if (content.Load<SceneDocument>(path) is { } scene)
            {
                if (content.World is { } world) scene.BuildDetached(world);
                else content.Report(LogLevel.Error, $"[Content] {path}{extension}: scenes can only be checked by a store that belongs to a world");
            }
            return true;
        }
        if (isDocument)
        {
            try
            {
                using var _ = JsonDocument.Parse(File.ReadAllBytes(full), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            }
            catch (JsonException e)
            {
                content.Report(LogLevel.Error, $"[Content] {path}{extension}: Malformed JSON: {e.Message}");
            }
        }
        return false;
    }
}
