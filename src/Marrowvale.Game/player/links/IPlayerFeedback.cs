namespace Marrowvale;

/// <summary>
/// The sounds and haptic pulses the player asks for. The game registers one as a world service
/// (<c>world.SetService&lt;IPlayerFeedback&gt;(…)</c>) that forwards to the audio manager (volume 1, pitch 1) and the
/// vibration manager; without one the player is silent.
/// </summary>
public interface IPlayerFeedback
{
    void PlaySound(int soundHash);

    void LightVibration();

    void StrongVibration();
}
