/*
 * Selects one of a rectangle's two axes, horizontal or vertical.
 */
namespace Marrowvale.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
