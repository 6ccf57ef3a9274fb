using Marrowvale.Engine.Data;

namespace CustomLocalization.Runtime;

/// <summary>A text file of the content (a localisation sheet), read whole as UTF-8.</summary>
public sealed class TextAsset : IContentAsset
{
    public TextAsset(string name, string text)
    {
        Name = name ?? string.Empty;
        Text = text ?? string.Empty;
    }

    public string Name { get; }

    public string Text { get; }

    public override string ToString() => Name;
}
