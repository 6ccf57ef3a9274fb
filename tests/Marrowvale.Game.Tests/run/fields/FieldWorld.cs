/*
 * Builds the small world that the field and fence tests run in, and supplies the data they feed to
 * it. The constructor creates the camera, player and manager and two shared templates; Stage,
 * Timeline, Database and the fence helpers then produce inputs that a test may alter before use.
 * Build hands a stage and an optional director to the manager and returns the resulting field,
 * after which Step and MoveTo drive it. ActiveChunks and ViewIsCovered read the outcome back from
 * the scene.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Fields;

/// <summary>
/// A headless stage: a portrait main camera (half extents 2.8125 × 5), a player, a field manager and templates of a
/// square ground tile (4 units unless asked otherwise) and its border decorations. The camera follows the player
/// only when the test moves it.
/// </summary>
internal sealed class FieldWorld : GameWorld
{
    /// <summary>
    /// Half the height times the 540 to 960 aspect ratio: 5 · 0.5625 = 2.8125.
    /// </summary>
    public const float HalfWidth = 5f * 540f / 960f;
    public const float HalfHeight = 5f;

    public FieldWorld(float tile = 4f)
    {
        ExpectPartialRun();
        TileSize = tile;
        var camera = World.CreateObject("Main Camera");
        // The tag marks this camera as the main one for code that looks it up that way.
        camera.Tag = Camera.MainCameraTag;
        Camera = camera.AddComponent<Camera>();
        Camera.orthographicSize = HalfHeight;
        Player = World.CreateObject("Player").Transform;
        Manager = World.CreateObject("Stage Field").AddComponent<StageFieldManager>();
        // The manager places arenas and spawns relative to this transform, so it is set before any
        // test can call Init.
        Manager.player = Player;
        Chunk = ChunkTemplate("Ground", tile);
        Border = DecorationTemplate("Border", tile);
    }

    public float TileSize { get; }

    public Camera Camera { get; }

    public Transform Player { get; }

    public StageFieldManager Manager { get; }

    public Template Chunk { get; }

    public Template Border { get; }

    /// <summary>
    /// Each frame lasts a sixtieth of a second.
    /// </summary>
    public void Step(int frames = 1) => StepFrames(frames, 1f / 60f);

    /// <summary>Puts both the player and the camera at <paramref name="position"/>.</summary>
    public void MoveTo(Vector2 position)
    {
        Player.Position2D = position;
        Camera.Transform.Position2D = position;
    }

    public StageData Stage(StageType type, bool borders = false)
    {
        var data = new StageFieldData { Name = "test field", backgroundPrefab = Chunk };
        if (borders)
        {
            // One template serves all eight borders, so tests tell them apart by position. Without
            // borders these fields are left unset.
            data.topPrefab = data.bottomPrefab = data.leftPrefab = data.rightPrefab = Border;
            data.topLeftPrefab = data.topRightPrefab = data.bottomLeftPrefab = data.bottomRightPrefab = Border;
        }
        return new StageData { Name = "test stage", stageType = type, stageFieldData = data };
    }

    /// <summary>Builds the field of that kind, no boss on the timeline, and lets the first frame pass.</summary>
    public IFieldBehavior Build(StageType type, bool borders = false, TimelinePlayer? director = null)
    {
        // Init runs at once and no frame is stepped here, so a test that needs the field to update
        // calls Step itself. A null director means no bosses and so no fences.
        Manager.Init(Stage(type, borders), director);
        return Manager.Field!;
    }

    /// <summary>A timeline player bound to one boss track holding a clip per boss type given.</summary>
    public TimelinePlayer Timeline(params BossType[] bosses)
    {
        var track = new BossTrack { name = "Bosses" };
        var start = 10.0;
        foreach (var boss in bosses)
        {
            // Clips start at 10, 70, 130 and so on and last 30, so they never overlap. A boss
            // given twice gets two clips.
            track.clips.Add(new Clip { start = start, duration = 30, asset = new Boss { bossType = boss } });
            start += 60;
        }
        var director = World.CreateObject("Director").AddComponent<TimelinePlayer>();
        director.Bind(new TimelineAsset { tracks = [track] });
        return director;
    }

    public Template CircleFence(float radius, float linkDistance = 1f)
    {
        // Detached, so the template itself does not show up in scene searches; only copies made
        // from it do.
        var root = World.CreateDetachedObject("Circle Fence");
        var fence = root.AddComponent<CircleFenceBehavior>();
        fence.radius = radius;
        fence.linkDistance = linkDistance;
        // Settings are put on the template's component, and a copy picks them up when its Init
        // runs. A link distance of 0 is accepted here so that tests can provoke the error.
        fence.fenceLink = DecorationTemplate("Link", 0.5f);
        return new Template(root);
    }

    public Template RectFence(float width, float height, float linkDistance = 1f)
    {
        var root = World.CreateDetachedObject("Rect Fence");
        var fence = root.AddComponent<RectFenceBehavior>();
        fence.width = width;
        fence.height = height;
        fence.linkDistance = linkDistance;
        fence.fenceLink = DecorationTemplate("Link", 0.5f);
        return new Template(root);
    }

    public static BossfightDatabase Database(params (BossType Type, Template? Fence)[] entries)
    {
        var database = new BossfightDatabase();
        // A null fence is stored as it is, giving a boss that has an entry but no arena.
        foreach (var (type, fence) in entries) database.bossfights.Add(new BossfightData { bossType = type, fencePrefab = fence });
        return database;
    }

    /// <summary>Every chunk copy in the scene that is in use.</summary>
    public List<StageChunkBehavior> ActiveChunks()
    {
        var all = new List<StageChunkBehavior>();
        World.FindComponents(all);
        // ActiveSelf is checked as well, so copies that were laid and later switched off do not
        // count as ground.
        return all.Where(c => c.SceneObject.ActiveSelf).ToList();
    }

    /// <summary>True when every point of the view lies on some chunk in use.</summary>
    public bool ViewIsCovered()
    {
        var chunks = ActiveChunks();
        var view = Camera.ViewBounds;
        // Samples a 9 by 9 grid including the view's edges, in steps of about 0.7 across and 1.25
        // up. Chunk bounds are inclusive, so a point on the seam between two tiles is covered.
        for (var i = 0; i <= 8; i++)
        {
            for (var j = 0; j <= 8; j++)
            {
                var p = new Vector2(view.Min.X + (view.Max.X - view.Min.X) * i / 8f, view.Min.Y + (view.Max.Y - view.Min.Y) * j / 8f);
                if (!chunks.Any(c => c.LeftBound <= p.X && p.X <= c.RightBound && c.BottomBound <= p.Y && p.Y <= c.TopBound)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Nothing to release here: the objects and templates above are all created through World.
    /// </summary>
    protected override void DisposeOwn()
    {
    }

    private Template ChunkTemplate(string name, float tile)
    {
        var root = World.CreateDetachedObject(name);
        var renderer = root.AddComponent<SpriteRenderer>();
        // Sprite sizes are in pixels at 16 per unit, so a tile of 4 units is 64 pixels wide. The
        // centred pivot puts a chunk's bounds at half a tile on either side of its position.
        renderer.sprite = new Sprite(name, "sprites/atlas", 0, 0, tile * 16f, tile * 16f, new Vector2(0.5f, 0.5f));
        root.AddComponent<StageChunkBehavior>().sprite = renderer;
        return new Template(root);
    }

    private Template DecorationTemplate(string name, float size)
    {
        var root = World.CreateDetachedObject(name);
        // Has a renderer only, with no chunk component, so ActiveChunks never counts borders or
        // fence links as ground.
        root.AddComponent<SpriteRenderer>().sprite = new Sprite(name, "sprites/atlas", 0, 0, size * 16f, size * 16f, new Vector2(0.5f, 0.5f));
        return new Template(root);
    }
}
