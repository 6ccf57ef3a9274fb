/*
 * Tells Tweens.Apply which property receives the interpolated value; Delay writes none.
 */
namespace Marrowvale.Engine.UI;

internal enum TweenKind
{
    Value,
    Delay,
    Alpha,
    RotationZ,
    RotationY,
    Scale,
    AnchoredPosition,
}
