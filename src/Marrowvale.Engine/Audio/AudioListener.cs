namespace Marrowvale.Engine.Audio;

/// <summary>
/// The ears of the world: one per game. Its volume scales every sound; pausing it silences them without stopping
/// them. Sounds are not placed in space: the game's sounds are all heard at their own volume.
/// </summary>
public sealed class AudioListener : Component
{
    public float volume = 1f;
    public bool paused;

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (IsActiveAndEnabled) AudioSystem.Of(World).RefreshVolumes();
        }
    }

    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            if (IsActiveAndEnabled) AudioSystem.Of(World).RefreshVolumes();
        }
    }

    protected internal override void OnEnable() => AudioSystem.Of(World).AddListener(this);

    protected internal override void OnDisable() => AudioSystem.Of(World).RemoveListener(this);
}
