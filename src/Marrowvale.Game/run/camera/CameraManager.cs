using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>
/// The stage camera: follows <see cref="target"/> at the offset it had at creation, tints its spotlight (the pool of
/// light round the view's centre and the shadow darkening its edges, worked out per pixel over exactly the visible
/// area) with the stage's colours, and answers the run's questions about the view rectangle.
/// </summary>
public sealed class CameraManager : Component
{
    private static readonly WorldLocal<CameraManager?> instanceLocal = new();
    public static CameraManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    public Transform? target;

    /// <summary>The light pool and the shadow together; the stage's colours replace its tints at <see cref="Init"/>.</summary>
    public ViewLight? spotlightRenderer;

    [NonSerialized] public Vector3 offset;
    [NonSerialized] public Camera? mainCamera;

    /// <summary>Half the view height in world units (the orthographic size).</summary>
    public static float HalfHeight => instance?.mainCamera is { } camera ? camera.orthographicSize : 0f;

    /// <summary>Half the view width: the orthographic size times width ÷ height.</summary>
    public static float HalfWidth => instance?.mainCamera is { } camera ? camera.orthographicSize * camera.Aspect : 0f;

    public static Vector2 Position => instance is { } manager ? manager.Transform.Position2D : Vector2.Zero;

    public static float LeftBound => Position.X - HalfWidth;

    public static float RightBound => Position.X + HalfWidth;

    public static float TopBound => Position.Y + HalfHeight;

    public static float BottomBound => Position.Y - HalfHeight;

    public void Init(ISpotlightColors stageData)
    {
        ArgumentNullException.ThrowIfNull(stageData);
        if (spotlightRenderer == null) return;
        spotlightRenderer.lightColor = stageData.SpotlightColor;
        spotlightRenderer.shadowColor = stageData.SpotlightShadowColor;
    }

    /// <summary>This camera's orthographic size (half the view height in world units); 0 without a camera.</summary>
    public float Size => mainCamera?.orthographicSize ?? 0f;

    /// <summary>Sets the orthographic size (camera clips zoom through here); the spotlight follows the view's shape by itself.</summary>
    public void SetSize(float size)
    {
        if (mainCamera != null) mainCamera.orthographicSize = size;
    }

    public static bool IsPointOutsideCameraRight(Vector2 point) => point.X > RightBound;

    public static bool IsPointOutsideCameraRight(Vector2 point, out float distance) =>
        Outside(point.X - RightBound, out distance);

    public static bool IsPointOutsideCameraLeft(Vector2 point, out float distance) =>
        Outside(LeftBound - point.X, out distance);

    public static bool IsPointOutsideCameraTop(Vector2 point, out float distance) =>
        Outside(point.Y - TopBound, out distance);

    public static bool IsPointOutsideCameraBottom(Vector2 point, out float distance) =>
        Outside(BottomBound - point.Y, out distance);

    /// <summary>A uniformly random point of the view shrunk by <paramref name="padding"/> on every side.</summary>
    public static Vector2 GetPointInsideCamera(float padding)
    {
        var random = Random;
        var x = random.Range(LeftBound + padding, RightBound - padding);
        var y = random.Range(BottomBound + padding, TopBound - padding);
        return new Vector2(x, y);
    }

    /// <summary>
    /// A random point on the view's rectangle grown by <paramref name="padding"/>, each side chosen in proportion
    /// to its length: left and right together take 1 / (aspect + 1) of the draws.
    /// </summary>
    public static Vector2 GetRandomPointOutsideCamera(float padding)
    {
        var random = Random;
        var u = random.Value;
        var v = random.Value;
        var a = instance?.mainCamera is { } camera ? camera.Aspect : 1f;
        if (u > a / (a + 1f))
        {
            var x = v > 0.5f ? LeftBound - padding : RightBound + padding;
            return new Vector2(x, random.Range(BottomBound - padding, TopBound + padding));
        }
        var y = v > 0.5f ? TopBound + padding : BottomBound - padding;
        return new Vector2(random.Range(LeftBound - padding, RightBound + padding), y);
    }

    protected override void OnCreate()
    {
        instance = this;
        mainCamera = GetComponent<Camera>();
        // Without a target yet, the offset is taken from the origin, so a player assigned later is framed the same way.
        offset = Transform.Position - (target != null ? target.Position : Vector3.Zero);
    }

    protected override void OnLateUpdate()
    {
        if (IsLive(target?.SceneObject)) Transform.Position = target.Position + offset;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static bool Outside(float beyond, out float distance)
    {
        distance = beyond > 0f ? beyond : 0f;
        return beyond > 0f;
    }

    private static GameRandom Random => (instance?.World ?? World.Current ?? throw new InvalidOperationException(
        "[CameraManager::Random] no world to draw from")).Random;
}
