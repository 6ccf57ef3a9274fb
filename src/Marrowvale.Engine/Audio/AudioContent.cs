using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Audio;

/// <summary>
/// Teaches a content store to load <see cref="AudioClip"/>s from ".wav" and ".ogg" files; every such file is a
/// sound, so the content check decodes them all.
/// </summary>
public static class AudioContent
{
    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        foreach (var extension in AudioClipLoader.Extensions)
            content.AddLoader<AudioClip>(extension, file => Load(file, extension), static _ => true);
    }

    private static AudioClip? Load(ContentFile file, string extension)
    {
        try
        {
            return AudioClipLoader.Load(file.ReadAllBytes(), file.Path, extension);
        }
        catch (InvalidDataException e)
        {
            file.Error(e.Message);
            return null;
        }
    }
}
