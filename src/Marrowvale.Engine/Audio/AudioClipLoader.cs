namespace Marrowvale.Engine.Audio;

/// <summary>
/// Picks the decoder for a sound file by its extension ("wav" or "ogg"), falling back to the file's own
/// signature when the extension is missing, so the resource store can load clips by extension-less path.
/// </summary>
public static class AudioClipLoader
{
    public static readonly IReadOnlyList<string> Extensions = new[] { ".wav", ".ogg" };

    public static AudioClip Load(byte[] file, string name, string? extension = null)
    {
        ArgumentNullException.ThrowIfNull(file);
        var ext = extension?.TrimStart('.').ToLowerInvariant();
        if (ext is null or "")
            ext = file.Length >= 4 && file[0] == 'O' && file[1] == 'g' && file[2] == 'g' && file[3] == 'S' ? "ogg" : "wav";
        return ext switch
        {
            "wav" or "wave" => WavDecoder.Decode(file, name),
            "ogg" => OggDecoder.Decode(file, name),
            _ => throw new InvalidDataException($"{name}: '.{ext}' is not a sound format the engine reads (wav, ogg)"),
        };
    }
}
