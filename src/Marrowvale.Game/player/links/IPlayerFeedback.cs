namespace Marrowvale;

/// <summary>
/// The sounds and haptic pulses the player asks for. Without a world service of this type
/// (<c>world.SetService&lt;IPlayerFeedback&gt;(…)</c>, which tests use to listen in) they go to the audio and
/// vibration managers through <see cref="ServicesPlayerFeedback"/>.
/// </summary>
public interface IPlayerFeedback
{
    void PlaySound(int soundHash);

    void LightVibration();

    void StrongVibration();
}
