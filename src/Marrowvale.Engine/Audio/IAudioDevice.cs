namespace Marrowvale.Engine.Audio;

/// <summary>
/// The sound-device seam, filled by the desktop host or by <see cref="HeadlessAudioDevice"/>.
/// The engine speaks in voices: one playing instance of a clip. Handles are positive; 0 means "did not start".
/// A device must not throw for a missing device: it reports <see cref="IsAvailable"/> false and the engine falls
/// back to the headless device, so game logic that waits for sounds to end still sees them end.
/// </summary>
public interface IAudioDevice
{
    string Name { get; }

    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="startTime"/> seconds into it.</summary>
    int Play(AudioClip clip, VoiceSettings settings, float startTime);

    /// <summary>Applies new volume, pitch or looping to a playing voice.</summary>
    void Update(int voice, VoiceSettings settings);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip of a playing voice; 0 for a voice that has ended.</summary>
    float GetTime(int voice);

    /// <summary>Called once per frame with the real (unscaled) delta; streams refill and voices age here.</summary>
    void Tick(float realDeltaSeconds);
}
