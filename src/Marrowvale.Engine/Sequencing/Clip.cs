namespace Marrowvale.Engine.Sequencing;

/// <summary>One clip placed on a track: a start, a duration and the game's <see cref="ClipAsset"/> that says what it does.</summary>
public sealed class Clip
{
    public string displayName = string.Empty;
    /// <summary>Seconds from the timeline's start.</summary>
    public double start;
    /// <summary>Seconds.</summary>
    public double duration;
    public ClipAsset? asset;

    public double Start => start;

    public double Duration => duration;

    public double End => start + Math.Max(0, duration);

    public ClipAsset? Asset => asset;

    /// <summary>Whether <paramref name="time"/> lies inside the clip: start inclusive, end exclusive.</summary>
    public bool Contains(double time) => time >= start && time < End;
}
