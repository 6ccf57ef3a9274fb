namespace Marrowvale.Engine.Animation;

/// <summary>
/// One state of an animator graph: a sprite-frame clip, named by <see cref="animation"/> (an animation of the
/// sprite atlas, which gives frames, frame rate and looping) or listed here in <see cref="frames"/> with
/// <see cref="frameRate"/> and <see cref="loop"/>; a state without frames lasts <see cref="length"/> seconds (used
/// for states that only time events). Its own transitions are tried in order after the any-state ones.
/// </summary>
public sealed class AnimatorState
{
    public string name = string.Empty;
    public string animation = string.Empty;
    public List<string> frames = new();
    public float frameRate = 12f;
    public bool loop = true;
    public float length;
    public float speed = 1f;
    public List<AnimatorTransition> transitions = new();
    public List<AnimationEvent> events = new();
}
