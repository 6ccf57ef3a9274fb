using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>Spawns the burst schedule built at each play: one burst at the clip's start, the others evenly after it.</summary>
public sealed class BurstWaveBehavior : WaveBehavior
{
    public readonly List<(float time, int count)> burstData = [];

    public int BurstCount { get; set; }

    public override void OnClipPlay(in ClipFrame frame)
    {
        burstData.Clear();
        var duration = (float)frame.Duration;
        // Played from inside the clip (a continued run, the end of a boss fight): the bursts before that point
        // belong to the part already played and are not all fired at once now.
        var from = PlayedFrom(frame);
        for (var i = 0; i < BurstCount; i++)
        {
            var time = duration / BurstCount * i;
            if (time >= from) burstData.Add((time, EnemiesCount));
        }
    }

    public override void ProcessFrame(in ClipFrame frame)
    {
        var t = (float)frame.Time;
        while (burstData.Count > 0 && t > burstData[0].time)
        {
            var count = burstData[0].count;
            burstData.RemoveAt(0);
            Spawn(frame, count, null);
        }
    }
}
