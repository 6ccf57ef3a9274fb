using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>The view of the current world's main camera (nothing seen, at the origin, when there is none).</summary>
public sealed class MainCameraView : IFieldView
{
    public static readonly MainCameraView Shared = new();

    public Vector2 Position => Camera.Main is { } camera ? camera.Transform.Position2D : Vector2.Zero;

    public float HalfWidth => Camera.Main?.HalfWidth ?? 0f;

    public float HalfHeight => Camera.Main?.HalfHeight ?? 0f;
}
