using System.Numerics;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at the plane: it shows <see cref="orthographicSize"/> world units
/// above and below its position and as much sideways as the screen's aspect allows. Viewport coordinates run 0..1
/// from the bottom-left; screen coordinates are pixels of <see cref="Screen"/>, also from the bottom-left.
/// The z of a converted point is its distance in front of the camera. Camera rotation is not supported.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;

    public Color backgroundColor = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>Cameras draw in increasing depth; the screen is cleared to the lowest one's background.</summary>
    public float depth;

    /// <summary>The light laid over what this camera draws (see <see cref="ViewLight"/>); null draws the picture as it is.</summary>
    public ViewLight? Light { get; internal set; }

    /// <summary>What this camera drew in the last frame, sorted.</summary>
    public DrawList DrawList { get; } = new();

    public Screen Screen => RenderWorld.Of(World).Screen;

    public float Aspect => Screen.Aspect;

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    public float HalfHeight => orthographicSize;

    public float HalfWidth => orthographicSize * Aspect;

    /// <summary>The world rectangle this camera shows.</summary>
    public Bounds2D ViewBounds
    {
        get
        {
            var c = Transform.Position2D;
            var e = new Vector2(HalfWidth, HalfHeight);
            return new Bounds2D(c - e, c + e);
        }
    }

    /// <summary>The main camera of the current world: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => World.Current is { } w ? RenderWorld.Of(w).MainCamera : null;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = ViewBounds;
        var s = v.Size;
        return new Vector3((world.X - v.Min.X) / s.X, (world.Y - v.Min.Y) / s.Y, world.Z - Transform.Position.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var v = ViewBounds;
        var s = v.Size;
        return new Vector3(v.Min.X + viewport.X * s.X, v.Min.Y + viewport.Y * s.Y, Transform.Position.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(PixelWidth > 0 ? screen.X / PixelWidth : 0f, PixelHeight > 0 ? screen.Y / PixelHeight : 0f, screen.Z);

    protected internal override void OnEnable() => RenderWorld.Of(World).Register(this);

    protected internal override void OnDisable() => RenderWorld.Of(World).Unregister(this);
}
