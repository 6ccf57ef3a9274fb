namespace Marrowvale;

/// <summary>Sounds of the run's managers, played by the application's audio manager (silent when there is none).</summary>
public sealed class AudioSoundPlayer : ISoundPlayer
{
    public static readonly AudioSoundPlayer Shared = new();

    public void PlaySound(int hash, float volume, float pitch) =>
        GameController.AudioManager?.PlaySound(hash, volume, pitch);
}
