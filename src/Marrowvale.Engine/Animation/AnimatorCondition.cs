namespace Marrowvale.Engine.Animation;

/// <summary>One test a transition needs: a parameter read in a mode, against a threshold for floats.</summary>
public sealed class AnimatorCondition
{
    public string parameter = string.Empty;
    public AnimatorConditionMode mode;
    public float threshold;
}
