using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.UI;

/// <summary>A graphic as last drawn: its view-to-local matrix, rectangle and clip, for pointer hit tests.</summary>
internal readonly record struct UiHit(Graphic Graphic, Matrix3x2 ScreenToLocal, LocalRect Rect, ScreenRect Clip, bool HasClip)
{
    public bool Contains(Vector2 screenPoint)
    {
        if (HasClip && !Clip.Contains(screenPoint)) return false;
        return Rect.Contains(Vector2.Transform(screenPoint, ScreenToLocal));
    }
}
