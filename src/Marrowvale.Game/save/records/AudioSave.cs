/*
 * Holds two volumes, both 1 until changed, in fields the properties read and write directly,
 * leaving Flush nothing to copy.
 */
using Marrowvale.Save;

namespace Marrowvale.Audio;

/// <summary>Sound and music volumes.</summary>
[Serializable]
public sealed class AudioSave : ISave
{
    public float soundVolume = 1f;
    public float musicVolume = 1f;

    public float SoundVolume { get => soundVolume; set => soundVolume = value; }

    public float MusicVolume { get => musicVolume; set => musicVolume = value; }

    public void Flush()
    {
    }
}
