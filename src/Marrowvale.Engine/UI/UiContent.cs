/*
 * Registers a loader that turns JSON files in the font folder into font assets, and adds the UI
 * component types to the content store's known types. Register must be called on a store before it
 * can load either through this code.
 */
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.UI;

/// <summary>Teaches a content store the UI's assets and component types: font descriptors under "fonts/".</summary>
public static class UiContent
{
    public const string FontFolder = "fonts/";

    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // The prefix test is ordinal and so case-sensitive: "fonts/a.json" comes here,
        // "Fonts/a.json" does not.
        content.AddLoader(".json", LoadFont, path => path.StartsWith(FontFolder, StringComparison.Ordinal));
        foreach (var type in ComponentTypes) content.Types.Add(type);
    }

    /// <summary>The UI components content documents may place on objects.</summary>
    public static IReadOnlyList<Type> ComponentTypes { get; } =
    [
        typeof(UiRect), typeof(Canvas), typeof(CanvasGroup), typeof(Image), typeof(Label), typeof(Button), typeof(Toggle),
        typeof(Slider), typeof(RectMask), typeof(ScrollView), typeof(HorizontalLayoutGroup), typeof(VerticalLayoutGroup),
        typeof(GridLayoutGroup), typeof(ContentSizeFitter), typeof(LayoutElement),
    ];

    private static FontAsset? LoadFont(ContentFile file)
    {
        try
        {
            // Files the descriptor names go through CheckedFile; when it refuses one, its reason
            // becomes the exception's message.
            return FontAsset.Parse(file.Path, file.ReadAllText(), relative =>
                file.Content.CheckedFile(relative, out var reason) is { } full
                    ? File.ReadAllBytes(full)
                    : throw new IOException(reason));
        }
        catch (FormatException e)
        {
            file.Error(e.Message);
            return null;
        }
    }
}
