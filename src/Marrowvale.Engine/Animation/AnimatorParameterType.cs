namespace Marrowvale.Engine.Animation;

/// <summary>Kinds of animator parameters; stored by number in graph documents.</summary>
public enum AnimatorParameterType
{
    Float = 0,
    Bool = 1,
    Trigger = 2,
}
