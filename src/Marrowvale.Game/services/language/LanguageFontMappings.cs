using Marrowvale.Engine.Data;
using Marrowvale.Engine.UI;

namespace CustomLocalization.Runtime;

/// <summary>
/// "localization/font-mappings.json": the fonts of the languages that need their own, and the font the others draw
/// with. The font checks of the content read the same file, so it is the one place a language's font is named.
/// </summary>
public sealed class LanguageFontMappings : IContentAsset
{
    public LanguageFontMappings(FontAsset? defaultFont, LanguageFontMapping[] fontMappings)
    {
        DefaultFont = defaultFont;
        FontMappings = fontMappings ?? [];
    }

    public FontAsset? DefaultFont { get; }

    public LanguageFontMapping[] FontMappings { get; }
}
