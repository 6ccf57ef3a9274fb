namespace Marrowvale.Engine.Data;

/// <summary>What a loader is handed: one checked file under the content root, and the store it loads for.</summary>
public sealed class ContentFile
{
    private readonly Action<object> _publish;

    internal ContentFile(Content content, string path, string fullPath, Action<object> publish)
    {
        Content = content;
        Path = path;
        FullPath = fullPath;
        _publish = publish;
    }

    public Content Content { get; }

    /// <summary>The content path without extension, for example "sprites/atlas".</summary>
    public string Path { get; }

    /// <summary>The file on disk, already checked to lie inside the content root.</summary>
    public string FullPath { get; }

    /// <summary>The file name as used in messages, relative to the content root, with its extension.</summary>
    public string DisplayName => Path + System.IO.Path.GetExtension(FullPath);

    public byte[] ReadAllBytes() => File.ReadAllBytes(FullPath);

    public string ReadAllText() => File.ReadAllText(FullPath);

    /// <summary>
    /// Puts the asset into the cache before it is filled, so that documents referring back to it (directly or round a
    /// cycle) get this same object instead of loading it again.
    /// </summary>
    public void Publish(object asset) => _publish(asset);

    /// <summary>Logs a content error naming this file.</summary>
    public void Error(string message) => Content.Report(LogLevel.Error, $"[Content] {DisplayName}: {message}");

    /// <summary>Logs a content warning naming this file.</summary>
    public void Warning(string message) => Content.Report(LogLevel.Warning, $"[Content] {DisplayName}: {message}");
}
