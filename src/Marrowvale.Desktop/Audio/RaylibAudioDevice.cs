using Marrowvale.Engine;
using Raylib_cs;

namespace Marrowvale.Desktop.Audio;

/// <summary>
/// Raylib's audio device: opened once; when no device can be opened it logs one warning and every call becomes
/// a no-op, so a machine without sound runs silently instead of crashing.
/// </summary>
internal sealed class RaylibAudioDevice : IDisposable
{
    private readonly Logger log;
    private readonly List<Sound> sounds = [];

    public RaylibAudioDevice(Logger log)
    {
        this.log = log;
        try
        {
            Raylib.InitAudioDevice();
            IsReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsReady = false;
        }
        if (IsReady) log.Info("[DesktopAudio] Audio device opened");
        else log.Warning("[DesktopAudio] No audio device could be opened; running silently");
    }

    public bool IsReady { get; }

    /// <summary>Uploads 16-bit PCM as a playable sound; returns null when silent.</summary>
    public unsafe Sound? CreateSound(short[] samples, int channels, int sampleRate)
    {
        if (!IsReady || samples.Length == 0) return null;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / channels),
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            sounds.Add(sound);
            return sound;
        }
    }

    public void Play(Sound? sound, float volume = 1f, float pitch = 1f)
    {
        if (!IsReady || sound is not { } s) return;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(s, Math.Max(0.01f, pitch));
        Raylib.PlaySound(s);
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var s in sounds) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
