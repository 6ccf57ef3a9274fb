using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.UI;

/// <summary>
/// A screen-overlay root for UI: it covers the whole view, scales its content from a reference resolution, and
/// draws its graphics after every camera, canvases with a higher <see cref="SortingOrder"/> on top.
/// </summary>
public sealed class Canvas : Component, IScreenDrawSource
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private int sortingOrder;
    [SerializeField] private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    [SerializeField] private Vector2 referenceResolution = new(1080f, 1920f);
    [SerializeField] private float matchWidthOrHeight;
    [SerializeField] private float constantScaleFactor = 1f;
    #pragma warning restore IDE1006

    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    public CanvasScaleMode ScaleMode { get => scaleMode; set => scaleMode = value; }

    public Vector2 ReferenceResolution { get => referenceResolution; set => referenceResolution = value; }

    /// <summary>0 matches the width, 1 the height, values between blend them logarithmically.</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set => matchWidthOrHeight = GameMath.Clamp01(value); }

    /// <summary>The scale used in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ConstantScaleFactor { get => constantScaleFactor; set => constantScaleFactor = value; }

    int IScreenDrawSource.ScreenOrder => sortingOrder;

    /// <summary>View pixels per canvas unit.</summary>
    public float ScaleFactor => ComputeScaleFactor(ScreenSize, scaleMode, referenceResolution, matchWidthOrHeight, constantScaleFactor);

    /// <summary>The canvas's own size in canvas units: the view divided by the scale factor.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var k = ScaleFactor;
            return k > 0 ? ScreenSize / k : Vector2.Zero;
        }
    }

    /// <summary>The rectangle at the root of this canvas.</summary>
    public UiRect Rect => GetComponent<UiRect>() ?? throw new InvalidOperationException($"canvas '{Name}' has no UiRect");

    private Vector2 ScreenSize
    {
        get
        {
            var screen = RenderWorld.Of(World).Screen;
            return new Vector2(screen.Width, screen.Height);
        }
    }

    /// <summary>
    /// The scaler's rule: with screen size s and reference r, scale = 2^lerp(log2(s.x / r.x), log2(s.y / r.y), match).
    /// </summary>
    public static float ComputeScaleFactor(Vector2 screen, CanvasScaleMode mode, Vector2 reference, float match, float constant = 1f)
    {
        if (mode == CanvasScaleMode.ConstantPixelSize) return constant > 0 ? constant : 1f;
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, GameMath.Lerp(logWidth, logHeight, GameMath.Clamp01(match)));
    }

    /// <summary>Converts a view-pixel distance to canvas units.</summary>
    public float ScreenToCanvas(float pixels) => pixels / ScaleFactor;

    protected internal override void OnCreate()
    {
        var rect = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    protected internal override void OnEnable()
    {
        RenderWorld.Of(World).AddScreenSource(this);
        UiSystem.Of(World).Register(this);
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Of(World).RemoveScreenSource(this);
        UiSystem.Of(World).Unregister(this);
    }

    /// <summary>Canvas-local (centred on the view) to view pixels.</summary>
    internal Matrix3x2 RootMatrix()
    {
        var k = ScaleFactor;
        return Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(ScreenSize * 0.5f);
    }

    void IScreenDrawSource.CollectScreen(DrawList list, Screen screen) => UiSystem.Of(World).Collect(this, list);
}
