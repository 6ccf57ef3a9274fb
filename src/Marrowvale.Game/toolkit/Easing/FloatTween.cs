namespace Marrowvale.Easing;

/// <summary>A reusable one-way tween of a float property, timed and eased like its property tween.</summary>
public abstract class FloatTween : ReusableTween<float>
{
    public IEasingCoroutine Play(float target, float duration)
    {
        PlayOneWay(target, EasingType.Linear, duration);
        return this;
    }

    protected override float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
