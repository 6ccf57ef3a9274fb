namespace Marrowvale.Engine;

/// <summary>Plays what the world's audio sources ask for, once per frame after drawing.</summary>
public interface IAudioBackend
{
    void Update(World world);
}
