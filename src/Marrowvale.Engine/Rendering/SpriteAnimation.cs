using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Rendering;

/// <summary>A named run of atlas frames played at a frame rate, looping or holding the last frame.</summary>
public sealed class SpriteAnimation(string name, float frameRate, bool loop, IReadOnlyList<Sprite> frames) : IContentAsset
{
    public string Name { get; } = name;

    public float FrameRate { get; } = frameRate;

    public bool Loop { get; } = loop;

    public IReadOnlyList<Sprite> Frames { get; } = frames;

    public float Length => FrameRate > 0 ? Frames.Count / FrameRate : 0f;

    /// <summary>The frame shown <paramref name="time"/> seconds after the start.</summary>
    public Sprite? FrameAt(float time)
    {
        if (Frames.Count == 0) return null;
        if (FrameRate <= 0 || !(time > 0)) return Frames[0];
        var index = (long)(time * FrameRate);
        return Frames[(int)(Loop ? index % Frames.Count : Math.Min(index, Frames.Count - 1))];
    }
}
