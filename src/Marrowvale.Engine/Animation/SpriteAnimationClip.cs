namespace Marrowvale.Engine.Animation;

/// <summary>A named run of sprite frames with a frame rate and a loop flag, as the sprite atlas lists them.</summary>
public sealed class SpriteAnimationClip
{
    public SpriteAnimationClip(string name, IReadOnlyList<string> frames, float frameRate, bool loop)
    {
        Name = name;
        Frames = frames;
        FrameRate = frameRate;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<string> Frames { get; }

    public float FrameRate { get; }

    public bool Loop { get; }
}
