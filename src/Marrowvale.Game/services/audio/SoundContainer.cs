using Marrowvale.Engine;
using Marrowvale.Engine.Audio;

namespace Marrowvale.Audio;

/// <summary>
/// One named sound of the audio database: its clip data and the least time between two plays. A play inside the
/// cooldown is dropped, not queued; the cooldown runs on unscaled time, so it also runs while the game is frozen.
/// </summary>
[Serializable]
public sealed class SoundContainer
{
    public string name = string.Empty;
    public float cooldown;
    public AudioClipData audioClip = new();

    [NonSerialized] internal float lastTimePlayed = -1f;

    public string Name => name;

    public float Cooldown => cooldown;

    public AudioClipData AudioClip => audioClip;

    /// <summary>Unscaled time of the last play that went through, −1 before the first.</summary>
    public float LastTimePlayed => lastTimePlayed;

    public void Init() => lastTimePlayed = -1f;

    /// <summary>Plays through the audio manager unless the cooldown holds it back; the source, or null.</summary>
    public AudioSource? Play(bool music, float volume, float pitch)
    {
        var manager = AudioManager.instance;
        if (!EngineObject.IsLive(manager))
        {
            Log.Warning("[SoundContainer::Play] There is no audio manager to play \"" + name + "\"");
            return null;
        }
        var now = manager!.World.Time.UnscaledTime;
        if (cooldown != 0f && !(now > lastTimePlayed + cooldown)) return null;
        lastTimePlayed = now;
        return music ? manager.PlayMusic(audioClip) : manager.PlaySound(audioClip, volume, pitch);
    }
}
