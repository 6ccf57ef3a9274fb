using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Easing;

/// <summary>
/// A colour property of a material eased to a colour and back, each leg linear and half the time, then the caller's
/// end: a flash that plays on every hit, one object reused for every play. It can also ease one way only, like the
/// material colour tween.
/// </summary>
public class MaterialColorTween(int propertyId) : ReusableTween<Color>
{
    private Material? material;
    private Action? onFinish;

    public IEasingCoroutine Play(Material target, Color color, Color back, float halfDuration, Action? finished)
    {
        material = target;
        onFinish = finished;
        Play(color, EasingType.Linear, back, EasingType.Linear, halfDuration);
        return this;
    }

    public IEasingCoroutine Play(Material target, Color color, float duration)
    {
        material = target;
        onFinish = null;
        PlayOneWay(color, EasingType.Linear, duration);
        return this;
    }

    protected override Color Read() => material!.GetColor(propertyId);

    protected override void Write(Color value) => material!.SetColor(propertyId, value);

    protected override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    protected override void OnEnded() => onFinish?.Invoke();
}
