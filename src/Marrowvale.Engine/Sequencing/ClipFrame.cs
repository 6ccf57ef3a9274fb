namespace Marrowvale.Engine.Sequencing;

/// <summary>What a <see cref="ClipBehaviour"/> is told at each notification.</summary>
public readonly struct ClipFrame
{
    internal ClipFrame(TimelinePlayer player, Track track, Clip clip, double time, float deltaTime, bool resumed)
    {
        Player = player;
        Track = track;
        Clip = clip;
        Time = time;
        DeltaTime = deltaTime;
        Resumed = resumed;
    }

    public TimelinePlayer Player { get; }

    public Track Track { get; }

    public Clip Clip { get; }

    /// <summary>Seconds since the clip's start (clip-local time), between 0 and <see cref="Duration"/>.</summary>
    public double Time { get; }

    public double Duration => Clip.Duration;

    /// <summary>Game seconds the playhead moved this frame (0 on a jump or a resume).</summary>
    public float DeltaTime { get; }

    /// <summary>For a play notification: playback resumed with the playhead already inside the clip.</summary>
    public bool Resumed { get; }
}
