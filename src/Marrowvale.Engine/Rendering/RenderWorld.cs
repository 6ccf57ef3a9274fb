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
    private readonly List<Renderer> _seen = new(256);
    private readonly List<Renderer> _nearCells = new(64);
    private int _reserved;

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

    /// <summary>Where the enabled renderers lie, so a view visits only those near it.</summary>
    internal RendererIndex Index { get; } = new();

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
    /// not, then fills the screen list. Only the renderers near a view are visited (see <see cref="RendererIndex"/>),
    /// unless most of them were in view, and they draw in the order of their numbers, as if every renderer had been
    /// visited in turn. Allocates nothing once the lists have grown to the scene.
    /// </summary>
    public void Render()
    {
        SortCameras();
        // When most renderers were in view last frame, visiting them all in their own order (which is also the order
        // they lie in memory) costs less than finding them cell by cell; the index then rests until the view clears.
        var visitAll = _seen.Count * 2 > _renderers.Count;
        for (var i = 0; i < _seen.Count; i++) _seen[i].IsVisible = false;
        _seen.Clear();
        ReserveForRenderers();
        if (visitAll) Index.Suspend();
        else Index.Resume(_renderers);
        Index.Refresh();
        foreach (var camera in _cameras)
        {
            var list = camera.DrawList;
            list.Clear();
            var view = camera.ViewBounds;
            if (visitAll)
            {
                for (var i = 0; i < _renderers.Count; i++) Collect(_renderers[i], list, view);
            }
            else
            {
                var always = Index.Always;
                for (var i = 0; i < always.Count; i++) Collect(always[i], list, view);
                _nearCells.Clear();
                Index.QueryCells(view, _nearCells);
                for (var i = 0; i < _nearCells.Count; i++)
                {
                    for (var r = _nearCells[i]; r is not null; r = r.IndexNext) Collect(r, list, view);
                }
            }
            if (!DrawsWorld) continue;
            list.Sort();
            if (camera.Light is { } light) list.LightUnder(SortingLayers.Rank(light.sortingLayerName, _world.Logger), light.sortingOrder);
        }
        ScreenList.Clear();
        SortScreenSources();
        foreach (var s in _screenSources) s.CollectScreen(ScreenList, Screen);
        ScreenList.Sort();
        ScreenList.HideUnderOpaque(new ScreenRect(0, 0, Screen.Width, Screen.Height));
    }

    private void Collect(Renderer r, DrawList list, in Bounds2D view)
    {
        list.BeginRenderer(r.RegistryIndex);
        var rank = SortingLayers.Rank(r.sortingLayerName, _world.Logger);
        var seen = DrawsWorld ? r.CollectIfSeen(list, rank, view) : r.IsSeen(list, rank, view);
        if (!seen || r.IsVisible) return;
        r.IsVisible = true;
        _seen.Add(r);
    }

    /// <summary>True when the UI covers the whole screen with an opaque quad, so the cameras' lists need no drawing.</summary>
    public bool WorldHidden => ScreenList.CoversArea;

    internal void Register(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
        r.Transform.AddWatcher(r);
        Index.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        Index.Remove(r);
        r.Transform.RemoveWatcher(r);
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

    // Sized from the registry's own room (which grows only when renderers are added): every renderer may be near a
    // view, seen and moving in the same frame.
    private void ReserveForRenderers()
    {
        var room = _renderers.Capacity;
        if (room <= _reserved) return;
        _reserved = room;
        _seen.Capacity = Math.Max(_seen.Capacity, room);
        _nearCells.Capacity = Math.Max(_nearCells.Capacity, room);
        Index.Reserve(room);
    }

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
