namespace Marrowvale.Engine.Rendering;

/// <summary>
/// The drawing state of one world: its screen, sorting layers, the enabled cameras and renderers, and the
/// screen-space list for the UI. <see cref="Render"/> runs in the frame's draw phase; the backend then draws
/// each camera's list and <see cref="ScreenList"/>, skipping what an opaque full-screen UI quad hides.
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private readonly World _world;
    private readonly List<Renderer> _renderers = new(256);
    private readonly List<Camera> _cameras = new(4);
    private readonly List<IScreenDrawSource> _screenSources = new(8);

    private RenderWorld(World world)
    {
        _world = world;
        world.Systems.Add(FramePhase.Draw, this);
    }

    public Screen Screen { get; } = new();

    /// <summary>What a renderer without a material of its own shares: "_Overlay" clear, "_Disolve" 0.</summary>
    public Material DefaultSpriteMaterial { get; } = Material.CreateSprite("Sprite (Default)");

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The UI's quads in view pixels, drawn after every camera.</summary>
    public DrawList ScreenList { get; } = new();

    /// <summary>Enabled cameras in drawing order (increasing depth) as of the last <see cref="Render"/>.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public int RendererCount => _renderers.Count;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>
    /// False in a world nobody watches (a simulated run): the cameras' draw lists are not put in drawing order, and
    /// only the sprites are placed in them, since placing a sprite is how its visibility (which game code reads) is
    /// decided, the same way as in a window; the other renderers are only tested against the view, as they are there.
    /// </summary>
    public bool DrawsWorld { get; set; } = true;

    /// <summary>The drawing state of <paramref name="world"/>, created (and hooked into its draw phase) on first use.</summary>
    public static RenderWorld Of(World world) => world.GetOrAddService(static w => new RenderWorld(w));

    void IFrameSystem.Run(World w) => Render();

    public void AddScreenSource(IScreenDrawSource source)
    {
        if (!_screenSources.Contains(source)) _screenSources.Add(source);
    }

    public void RemoveScreenSource(IScreenDrawSource source) => _screenSources.Remove(source);

    /// <summary>
    /// Fills every camera's draw list with the renderers its view overlaps, sorted, marks each renderer visible or
    /// not, then fills the screen list. Allocates nothing once the lists have grown to the scene.
    /// </summary>
    public void Render()
    {
        SortCameras();
        for (var i = 0; i < _renderers.Count; i++) _renderers[i].IsVisible = false;
        foreach (var camera in _cameras)
        {
            var list = camera.DrawList;
            list.Clear();
            var view = camera.ViewBounds;
            for (var i = 0; i < _renderers.Count; i++)
            {
                var r = _renderers[i];
                var rank = SortingLayers.Rank(r.sortingLayerName, _world.Logger);
                if (DrawsWorld ? r.CollectIfSeen(list, rank, view) : r.IsSeen(list, rank, view)) r.IsVisible = true;
            }
            if (DrawsWorld) list.Sort();
        }
        ScreenList.Clear();
        SortScreenSources();
        foreach (var s in _screenSources) s.CollectScreen(ScreenList, Screen);
        ScreenList.Sort();
        ScreenList.HideUnderOpaque(new ScreenRect(0, 0, Screen.Width, Screen.Height));
    }

    /// <summary>True when the UI covers the whole screen with an opaque quad, so the cameras' lists need no drawing.</summary>
    public bool WorldHidden => ScreenList.CoversArea;

    internal void Register(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        // Swap-remove: order among renderers is settled by sorting keys, not by this list.
        var last = _renderers[^1];
        _renderers[i] = last;
        last.RegistryIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        r.RegistryIndex = -1;
    }

    internal void Register(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Unregister(Camera c) => _cameras.Remove(c);

    private void SortCameras()
    {
        // Insertion sort: stable, allocation-free, and the list is tiny.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && _cameras[j].depth > c.depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
    }

    private void SortScreenSources()
    {
        for (var i = 1; i < _screenSources.Count; i++)
        {
            var s = _screenSources[i];
            var j = i - 1;
            while (j >= 0 && _screenSources[j].ScreenOrder > s.ScreenOrder)
            {
                _screenSources[j + 1] = _screenSources[j];
                j--;
            }
            _screenSources[j + 1] = s;
        }
    }
}
