using Marrowvale.Engine.Audio;

namespace Marrowvale.Audio;

/// <summary>A clip with the volume and pitch ranges it is played at.</summary>
[Serializable]
public sealed class AudioClipData
{
    public AudioClip? audioClip;
    public FloatRange volume = new(1f, 1f);
    public FloatRange pitch = new(1f, 1f);

    public AudioClip? AudioClip => audioClip;

    public FloatRange Volume => volume;

    public FloatRange Pitch => pitch;
}
