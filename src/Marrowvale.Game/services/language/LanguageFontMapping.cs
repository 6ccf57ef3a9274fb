using Marrowvale.Engine.UI;

namespace CustomLocalization.Runtime;

/// <summary>The font text elements use for one language (named as in the sheets' header).</summary>
[Serializable]
public sealed class LanguageFontMapping
{
    public string Language = string.Empty;
    public FontAsset? Font;
}
