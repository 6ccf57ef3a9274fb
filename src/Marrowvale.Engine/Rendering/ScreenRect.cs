using System.Numerics;

namespace Marrowvale.Engine.Rendering;

/// <summary>A rectangle in screen pixels, origin bottom-left, y up (safe area, clip rectangles, camera rects).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < XMax && p.Y < YMax;
}
