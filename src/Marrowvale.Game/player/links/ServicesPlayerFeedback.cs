using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// The player's feedback through the game's own services: sounds by name hash at volume 1 and pitch 1 through the audio
/// manager, pulses through the vibration manager (which honours the settings switch). Used when the world names no
/// other <see cref="IPlayerFeedback"/>.
/// </summary>
public sealed class ServicesPlayerFeedback : IPlayerFeedback
{
    public static readonly ServicesPlayerFeedback Shared = new();

    public void PlaySound(int soundHash)
    {
        var audio = GameController.AudioManager;
        if (EngineObject.IsLive(audio)) audio!.PlaySound(soundHash, 1f, 1f);
    }

    public void LightVibration()
    {
        var vibration = GameController.VibrationManager;
        if (EngineObject.IsLive(vibration)) vibration!.LightVibration();
    }

    public void StrongVibration()
    {
        var vibration = GameController.VibrationManager;
        if (EngineObject.IsLive(vibration)) vibration!.StrongVibration();
    }
}
