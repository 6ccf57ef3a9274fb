using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>Spawns one enemy every 1 / rate seconds of clip time, the first on the first frame inside the clip.</summary>
public sealed class ContinuousWaveBehavior : WaveBehavior
{
    public float spawnRate;
    public float lastSpawnTime;

    public float ContinuousSpawnPerSecond { get; set; }

    public override void OnClipPlay(in ClipFrame frame)
    {
        spawnRate = 1f / ContinuousSpawnPerSecond;
        // Played from inside the clip (a continued run, the end of a boss fight), the stream goes on from there
        // instead of catching up on the whole part already played.
        lastSpawnTime = PlayedFrom(frame) - spawnRate;
    }

    public override void ProcessFrame(in ClipFrame frame)
    {
        // A rate of 0 makes the interval infinite: nothing is ever due.
        if (!float.IsFinite(spawnRate) || spawnRate <= 0f) return;
        var t = (float)frame.Time;
        // A long frame catches up on every enemy it stepped over.
        while (t > lastSpawnTime + spawnRate)
        {
            lastSpawnTime += spawnRate;
            Spawn(frame, 1, null);
        }
    }
}
