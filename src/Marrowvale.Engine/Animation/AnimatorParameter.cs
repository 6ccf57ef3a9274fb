namespace Marrowvale.Engine.Animation;

/// <summary>A named parameter of an animator graph with its starting value.</summary>
public sealed class AnimatorParameter
{
    public string name = string.Empty;
    public AnimatorParameterType type;
    public float defaultFloat;
    public bool defaultBool;
}
