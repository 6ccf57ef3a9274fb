using System.Diagnostics.CodeAnalysis;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// Base of everything that puts quads in a camera's draw list: sorting layer and order, material and property
/// block, world bounds and "is visible" (whether a camera saw the bounds when the frame was last drawn).
/// </summary>
public abstract class Renderer : Component, ITransformWatcher
{
    internal const int NotIndexed = 0;
    internal const int InGrid = 1;
    internal const int InAlways = 2;

    private readonly PropertyBlock _block = new();
    private Material? _ownMaterial;
    private RenderWorld? _renderWorld;

    internal int RegistryIndex { get; set; } = -1;

    // Where the draw phase's index keeps this renderer (see RendererIndex): which list; in the grid, the cell's key
    // and the neighbours in the cell's chain; in the list looked at every time, the slot there.
    internal int IndexWhere { get; set; }

    internal long IndexCell { get; set; }

    internal Renderer? IndexPrevious { get; set; }

    internal Renderer? IndexNext { get; set; }

    internal int IndexSlot { get; set; }

    /// <summary>Queued to be placed again in the index.</summary>
    internal bool IndexChanged { get; set; }

    ITransformWatcher? ITransformWatcher.NextWatcher { get; set; }

    /// <summary>Set by the draw phase: true when a camera's view overlapped the bounds in the last drawn frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Name of the sorting layer; an unknown or empty name draws on "Default".</summary>
    public string sortingLayerName = SortingLayers.Default;

    /// <summary>Order inside the sorting layer: higher draws later (on top); clamped to a 16-bit range.</summary>
    public int sortingOrder;

    /// <summary>
    /// The material this renderer shares with others: the one assigned, else the world's default sprite material
    /// (no overlay, no dissolve), so code can always copy it. Setting null goes back to the default.
    /// </summary>
    [AllowNull]
    public Material SharedMaterial
    {
        get => _ownMaterial ?? SharedMaterialField ?? Drawing.DefaultSpriteMaterial;
        set
        {
            SharedMaterialField = value;
            _ownMaterial = null;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so changes affect this object alone.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null)
            {
                _ownMaterial = new Material(SharedMaterialField ?? Drawing.DefaultSpriteMaterial);
                _ownMaterial.Name += " (Instance)";
            }
            return _ownMaterial;
        }
        set
        {
            _ownMaterial = null;
            SharedMaterialField = value;
        }
    }

    /// <summary>World-space box of what this renderer draws.</summary>
    public abstract Bounds2D Bounds { get; }

    private Material? SharedMaterialField { get; set; }

    /// <summary>The world's drawing state, kept once found: renderers read it every frame.</summary>
    private RenderWorld Drawing => _renderWorld ??= RenderWorld.Of(World);

    /// <summary>Copies the block's values in; they override the material's for this renderer only.</summary>
    public void SetPropertyBlock(PropertyBlock? properties)
    {
        if (properties is null) _block.Clear();
        else _block.Values.CopyFrom(properties.Values);
    }

    /// <summary>Fills <paramref name="properties"/> with this renderer's block values.</summary>
    public void GetPropertyBlock(PropertyBlock properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        properties.Values.CopyFrom(_block.Values);
    }

    public bool HasPropertyBlock => !_block.IsEmpty;

    /// <summary>The overlay colour this renderer draws with: property block, then material, then none.</summary>
    public Color EffectiveOverlay =>
        _block.Values.TryGetColor(ShaderProperty.Overlay, out var c) ? c
        : SharedMaterial.Values.TryGetColor(ShaderProperty.Overlay, out c) ? c
        : Color.Clear;

    /// <summary>The dissolve amount this renderer draws with: property block, then material, then 0.</summary>
    public float EffectiveDissolve =>
        _block.Values.TryGetFloat(ShaderProperty.Disolve, out var f) ? f
        : SharedMaterial.Values.TryGetFloat(ShaderProperty.Disolve, out f) ? f
        : 0f;

    /// <summary>
    /// True when <see cref="PlaceBox"/> gives the box the view test uses, and that box changes only with the
    /// transform or through <see cref="ShapeChanged"/>: the draw phase's index then keeps the renderer where it lies.
    /// </summary>
    internal virtual bool CanPlaceBox => false;

    /// <summary>Works out (and keeps) the box the view test uses; only called when <see cref="CanPlaceBox"/>.</summary>
    internal virtual Bounds2D PlaceBox() => Bounds;

    /// <summary>Tells the draw phase that the box may have changed though the transform did not.</summary>
    internal void ShapeChanged()
    {
        if (RegistryIndex >= 0) Drawing.Index.MarkChanged(this);
    }

    void ITransformWatcher.OnTransformChanged() => ShapeChanged();

    /// <summary>Adds this renderer's quads to <paramref name="list"/> under its sorting key.</summary>
    internal abstract void Collect(DrawList list, int layerRank);

    /// <summary>
    /// Adds the quads when the bounds meet <paramref name="view"/> and says whether they did (the renderer is then
    /// visible). A renderer that can place its quads and its bounds in one go overrides this.
    /// </summary>
    internal virtual bool CollectIfSeen(DrawList list, int layerRank, in Bounds2D view)
    {
        if (!view.Intersects(Bounds)) return false;
        Collect(list, layerRank);
        return true;
    }

    /// <summary>
    /// What <see cref="CollectIfSeen"/> says, without the quads where they are not needed to say it: for a world
    /// nobody watches. A renderer that decides it while placing them places them here too.
    /// </summary>
    internal virtual bool IsSeen(DrawList list, int layerRank, in Bounds2D view) => view.Intersects(Bounds);

    protected internal override void OnEnable() => Drawing.Register(this);

    protected internal override void OnDisable()
    {
        IsVisible = false;
        Drawing.Unregister(this);
    }

    internal Rgba32 PackedOverlay()
    {
        var o = EffectiveOverlay;
        return Rgba32.FromFloats(o.R, o.G, o.B, o.A);
    }
}
