using Marrowvale.Engine.UI;

namespace CustomLocalization.Runtime;

/// <summary>
/// The font a localised text is drawn in: the current language's when it has one, else the label's own, so switching
/// back from a language with its own script does not leave the label in that script's font.
/// </summary>
public static class LocalizedFont
{
    public static FontAsset? For(FontAsset? ownFont) =>
        LocalizationManager.TryGetFontForLanguage(LocalizationManager.Language, out var mapping) && mapping.Font is not null
            ? mapping.Font
            : ownFont;

    public static void Apply(Label? label, FontAsset? ownFont)
    {
        if (label is not null) label.Font = For(ownFont);
    }
}
