using Marrowvale.Audio;
using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// Plays an ability's sound by name hash at volume 1 and pitch 1: through the world's <see cref="ISoundPlayer"/>
/// service when one is set (tests listen with one), otherwise through the audio manager.
/// </summary>
public static class AbilitySounds
{
    public static void Play(World world, int soundHash)
    {
        var player = world.GetService<ISoundPlayer>();
        if (player != null)
        {
            player.PlaySound(soundHash, 1f, 1f);
            return;
        }
        var audio = AudioManager.instance;
        if (EngineObject.IsLive(audio)) audio!.PlaySound(soundHash, 1f, 1f);
    }
}
