using Marrowvale.Engine.Audio;

namespace Marrowvale.Bench.Services;

/// <summary>
/// A sound device that only ages voices in a fixed table, allocating nothing, so a benchmark measures the game's
/// side of playing sounds and not the test device's bookkeeping.
/// </summary>
internal sealed class CountingAudioDevice : IAudioDevice
{
    private readonly float[] remaining = new float[4096];
    private readonly bool[] looping = new bool[4096];
    private int next;

    public string Name => "counting";

    public bool IsAvailable => true;

    public int Play(AudioClip clip, VoiceSettings settings, float startTime)
    {
        next = next % (remaining.Length - 1) + 1;
        remaining[next] = clip.Length - startTime;
        looping[next] = settings.Loop;
        return next;
    }

    public void Update(int voice, VoiceSettings settings) => looping[voice] = settings.Loop;

    public void Stop(int voice) => remaining[voice] = 0f;

    public bool IsPlaying(int voice) => remaining[voice] > 0f;

    public float GetTime(int voice) => 0f;

    public void Tick(float realDeltaSeconds)
    {
        for (var i = 1; i < remaining.Length; i++)
        {
            if (remaining[i] > 0f && !looping[i]) remaining[i] -= realDeltaSeconds;
        }
    }
}
