namespace Marrowvale;

/// <summary>Plays a sound of the audio database by the name hash of its name (the audio manager answers it).</summary>
public interface ISoundPlayer
{
    void PlaySound(int hash, float volume, float pitch);
}
