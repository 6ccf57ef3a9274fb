namespace Marrowvale.Engine.Animation;

/// <summary>
/// A call made when a state's clip passes <see cref="time"/> (seconds of clip time): the method named
/// <see cref="function"/> on every component of the animator's object that has one, without arguments or with one
/// argument of type float, int or string taken from the matching parameter field.
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string function = string.Empty;
    public float floatParameter;
    public int intParameter;
    public string stringParameter = string.Empty;
}
