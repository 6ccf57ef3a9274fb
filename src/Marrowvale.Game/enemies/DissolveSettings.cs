using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace Marrowvale.Enemy;

/// <summary>How a dying enemy dissolves: how long, towards which colour, and along which curve.</summary>
public sealed class DissolveSettings : DataAsset
{
    public float duration = 0.5f;
    public Color dissolveColor = Color.White;
    public EasingCurve dissolveCurve = EasingCurve.Linear();

    public float Duration => duration;

    public Color DissolveColor => dissolveColor;

    public EasingCurve DissolveCurve => dissolveCurve;
}
