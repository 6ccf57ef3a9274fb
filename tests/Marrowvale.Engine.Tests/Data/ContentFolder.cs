namespace Marrowvale.Engine.Tests.Data;

/// <summary>A throwaway folder holding a content root ("content/") next to files that must stay out of reach.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Top = Path.Combine(Path.GetTempPath(), "marrowvale-content-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Top, "content");
        Directory.CreateDirectory(Root);
    }

    public string Top { get; }

    public string Root { get; }

    /// <summary>Writes a file under the content root; <paramref name="relative"/> uses '/' and includes the extension.</summary>
    public string Write(string relative, string text)
    {
        var full = Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    /// <summary>Writes a file beside the content root, outside it.</summary>
    public string WriteOutside(string name, string text)
    {
        var full = Path.Combine(Top, name);
        File.WriteAllText(full, text);
        return full;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Top, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
