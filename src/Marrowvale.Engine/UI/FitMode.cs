/*
 * Tells ContentSizeFitter, per axis, whether to overwrite the rectangle's size.
 */
namespace Marrowvale.Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
