namespace Marrowvale.Engine.Animation;

/// <summary>How a transition condition reads its parameter; stored by number in graph documents.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool is true, or trigger is set.</summary>
    If = 0,
    /// <summary>Bool is false.</summary>
    IfNot = 1,
    /// <summary>Float is greater than the threshold.</summary>
    Greater = 2,
    /// <summary>Float is less than the threshold.</summary>
    Less = 3,
}
