using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// Teaches a content store to load sprite atlases: the JSON documents under "sprites/", whose sprites and
/// animations are then addressed as "sprites/atlas#name". A malformed atlas is an error line naming file and field.
/// </summary>
public static class RenderingContent
{
    public const string Folder = "sprites";

    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.AddLoader<SpriteAtlas>(".json", Load, path => path.StartsWith(Folder + "/", StringComparison.Ordinal));
    }

    private static SpriteAtlas? Load(ContentFile file)
    {
        try
        {
            return SpriteAtlas.Parse(file.ReadAllText(), file.DisplayName);
        }
        catch (FormatException e)
        {
            file.Error(e.Message.StartsWith(file.DisplayName + ": ", StringComparison.Ordinal) ? e.Message[(file.DisplayName.Length + 2)..] : e.Message);
            return null;
        }
    }
}
