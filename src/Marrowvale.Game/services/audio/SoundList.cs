using Marrowvale.Engine.Data;

namespace Marrowvale.Audio;

/// <summary>
/// The game's sound list, read from "audio/sounds.json" (generated with the sounds themselves): every named sound
/// and every music loop as a container with its clip, ranges and cooldown.
/// </summary>
public sealed class SoundList : IContentAsset
{
    public SoundList(IReadOnlyList<SoundContainer> sounds, IReadOnlyList<SoundContainer> music)
    {
        Sounds = sounds;
        Music = music;
    }

    public IReadOnlyList<SoundContainer> Sounds { get; }

    public IReadOnlyList<SoundContainer> Music { get; }
}
