namespace Marrowvale.Engine.Animation;

/// <summary>
/// A move to state <see cref="to"/>, taken when every condition holds and, with <see cref="hasExitTime"/>, the
/// current state has played to <see cref="exitTime"/> (normalised: 1 = one clip length). On a looping state the
/// exit time is a point within each pass, waited for on the next pass. The switch is immediate: sprite frames do not
/// blend.
/// </summary>
public sealed class AnimatorTransition
{
    public string to = string.Empty;
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>For any-state transitions: whether it may restart the state it leads to while that state plays.</summary>
    public bool canTransitionToSelf;
    public List<AnimatorCondition> conditions = new();
}
