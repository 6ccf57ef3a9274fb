/*
 * Tests the run's camera as its template makes it: how it follows the player, its view bounds, the
 * tests and random points built on them, and its spotlight. The constructor sets up a 540 by 960
 * HUD world with a player and a camera aimed at it. A test then changes the camera, the screen or
 * the player, and reads position and bounds back from the static members of CameraManager. The
 * sampling tests seed the world's random generator first, so that their ranges give the same
 * result on each run.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Game.Tests.UiUtils;

namespace Marrowvale.Game.Tests.Camera;

public sealed class CameraManagerTests : IDisposable
{
    private readonly HudWorld _hud;
    private readonly SceneObject _player;
    private readonly CameraManager _camera;

    public CameraManagerTests()
    {
        _hud = new HudWorld(540, 960);
        _player = _hud.World.CreateObject("Player");
        _player.Transform.Position = new Vector3(3f, -2f, 0f);
        // The target is set in the prepare step because the camera keeps the offset it starts
        // with: its own (0, 0, -10) less the player's (3, -2, 0) gives (-3, 2, -10). Set later,
        // the offset would be (0, 0, -10), as for the camera made before its player.
        var root = _hud.Instantiate("templates/run/Camera", prepare: o => o.GetComponent<CameraManager>()!.target = _player.Transform);
        _camera = root.GetComponent<CameraManager>()!;
    }

    public void Dispose() => _hud.Dispose();

    private ViewLight Spotlight => _camera.spotlightRenderer!;

    [Fact]
    public void The_template_makes_the_main_camera_and_lights_it_with_the_spotlight()
    {
        Assert.Same(_camera, CameraManager.instance);
        Assert.Same(_camera.mainCamera, RenderWorld.Of(_hud.World).MainCamera);
        Assert.Equal(new Vector3(-3f, 2f, -10f), _camera.offset);
        var size = CameraManager.HalfHeight;
        // The size is half the view's height, and the width follows from the screen's aspect, here
        // 0.5625.
        Assert.Equal(size * 540f / 960f, CameraManager.HalfWidth, 5);
        Assert.Same(Spotlight, _camera.mainCamera!.Light);
        Assert.Equal(32000, Spotlight.sortingOrder);
    }

    [Fact]
    public void It_follows_the_player_after_every_update_at_the_offset_it_started_with()
    {
        _player.AddComponent<Mover>().velocity = new Vector2(6f, 3f);
        for (var i = 0; i < 10; i++)
        {
            _hud.Step(0.1f);
            // Checked within the same step: a camera that moved before the player would lag by 0.6
            // across and 0.3 up.
            Assert.Equal(_player.Transform.Position + new Vector3(-3f, 2f, -10f), _camera.Transform.Position);
        }
        // Ten steps of 0.1 s make one second, so the player has moved by (6, 3) to (9, 1) and the
        // camera stands at (6, 3).
        Assert.Equal(new Vector2(3f + 6f - 3f, -2f + 3f + 2f), CameraManager.Position, new Vector2Comparer());
        Assert.Equal(CameraManager.Position.X - CameraManager.HalfWidth, CameraManager.LeftBound, 4);
        Assert.Equal(CameraManager.Position.Y + CameraManager.HalfHeight, CameraManager.TopBound, 4);
    }

    [Fact]
    public void After_a_zoom_or_a_window_reshape_the_view_bounds_follow()
    {
        _camera.SetSize(10f);
        Assert.Equal(10f, _camera.mainCamera!.orthographicSize);
        Assert.Equal(10f * 540f / 960f, CameraManager.HalfWidth, 4);

        _hud.Screen.Set(1024, 768);
        // The zoom is checked without a frame, the reshape after one. The half-height stays 10, so
        // the half-width goes from 5.625 to about 13.33.
        _hud.Step();
        Assert.Equal(10f * 1024f / 768f, CameraManager.HalfWidth, 4);
    }

    [Fact]
    public void A_camera_made_before_its_player_frames_the_player_as_it_framed_the_origin()
    {
        var early = _hud.Instantiate("templates/run/Camera").GetComponent<CameraManager>()!;
        Assert.Equal(new Vector3(0f, 0f, -10f), early.offset);
        early.target = _player.Transform;
        // The offset was taken with no target, so the player ends up in the middle of the view, at
        // (3, -2), instead of off-centre as with the fixture's camera.
        _hud.Step();
        Assert.Equal(new Vector3(3f, -2f, -10f), early.Transform.Position);
    }

    /// <summary>
    /// A point on an edge is not outside, and the distance is 0 for an edge that is not passed. A
    /// point can pass two edges at once: (-3, 2.25) from the centre lies 3 - 1 = 2 beyond the left
    /// and 2.25 - 2 = 0.25 above the top.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, false, false, false, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, false, false, false, false, 0f, 0f, 0f, 0f)]   // exactly on the right edge
    [InlineData(-1f, 0f, false, false, false, false, 0f, 0f, 0f, 0f)]  // exactly on the left edge
    [InlineData(0f, 2f, false, false, false, false, 0f, 0f, 0f, 0f)]   // exactly on the top edge
    [InlineData(0f, -2f, false, false, false, false, 0f, 0f, 0f, 0f)]  // exactly on the bottom edge
    [InlineData(1.5f, 0f, true, false, false, false, 0.5f, 0f, 0f, 0f)]
    [InlineData(-3f, 2.25f, false, true, true, false, 0f, 2f, 0.25f, 0f)]
    [InlineData(0.5f, -5f, false, false, false, true, 0f, 0f, 0f, 3f)]
    public void Outside_tests_measure_how_far_past_each_edge_a_point_lies(float x, float y,
        bool right, bool left, bool top, bool bottom, float dRight, float dLeft, float dTop, float dBottom)
    {
        // A view 2 × 4 around (10, 10): half-width 1 needs aspect 0.5.
        _hud.Screen.Set(480, 960);
        _camera.SetSize(2f);
        // The position is set by hand here, and no frame is stepped, so the bounds have to follow
        // from the size, the screen and the transform alone.
        _camera.target = null;
        _camera.Transform.Position = new Vector3(10f, 10f, -10f);
        var p = new Vector2(10f + x, 10f + y);

        Assert.Equal(right, CameraManager.IsPointOutsideCameraRight(p));
        Assert.Equal(right, CameraManager.IsPointOutsideCameraRight(p, out var r));
        Assert.Equal(left, CameraManager.IsPointOutsideCameraLeft(p, out var l));
        Assert.Equal(top, CameraManager.IsPointOutsideCameraTop(p, out var t));
        Assert.Equal(bottom, CameraManager.IsPointOutsideCameraBottom(p, out var b));
        Assert.Equal([dRight, dLeft, dTop, dBottom], new[] { r, l, t, b });
    }

    [Fact]
    public void On_a_half_aspect_portrait_two_thirds_of_the_outside_points_fall_on_the_left_and_right()
    {
        // Size 8 at aspect 0.5 gives a view 8 wide and 16 high, whose tall edges are 32 of 48
        // units of outline, two thirds. With the padding it is 9 by 17, and 34 of 52 is about
        // 0.654, still within the allowed 0.02.
        _hud.Screen.Set(480, 960);
        _camera.SetSize(8f);
        _hud.World.Random.InitState(12345);
        const float padding = 0.5f;
        int sides = 0, left = 0, n = 9000;
        for (var i = 0; i < n; i++)
        {
            var p = CameraManager.GetRandomPointOutsideCamera(padding);
            var onLeft = Near(p.X, CameraManager.LeftBound - padding);
            var onRight = Near(p.X, CameraManager.RightBound + padding);
            var onTop = Near(p.Y, CameraManager.TopBound + padding);
            var onBottom = Near(p.Y, CameraManager.BottomBound - padding);
            Assert.True(onLeft || onRight || onTop || onBottom, $"{p} is not on the grown view rectangle");
            Assert.InRange(p.X, CameraManager.LeftBound - padding - 1e-4f, CameraManager.RightBound + padding + 1e-4f);
            Assert.InRange(p.Y, CameraManager.BottomBound - padding - 1e-4f, CameraManager.TopBound + padding + 1e-4f);
            // A corner point matches two edges and is counted once, as a side.
            if (onLeft || onRight) sides++;
            if (onLeft) left++;
        }
        Assert.InRange(sides / (float)n, 2f / 3f - 0.02f, 2f / 3f + 0.02f);
        Assert.InRange(left / (float)sides, 0.47f, 0.53f);
    }

    [Fact]
    public void Points_inside_keep_the_padding_from_every_edge()
    {
        _hud.World.Random.InitState(7);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (var i = 0; i < 2000; i++)
        {
            var p = CameraManager.GetPointInsideCamera(1f);
            (minX, maxX, minY, maxY) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxY, p.Y));
        }
        // Checks both ways: no point comes nearer to an edge than the padding of 1, and the
        // outermost of the 2000 lie within 0.2 of that limit, so the points spread over the whole
        // inner area.
        Assert.InRange(minX, CameraManager.LeftBound + 1f, CameraManager.LeftBound + 1.2f);
        Assert.InRange(maxX, CameraManager.RightBound - 1.2f, CameraManager.RightBound - 1f);
        Assert.InRange(minY, CameraManager.BottomBound + 1f, CameraManager.BottomBound + 1.2f);
        Assert.InRange(maxY, CameraManager.TopBound - 1.2f, CameraManager.TopBound - 1f);
    }

    [Fact]
    public void Init_tints_the_spotlight_with_the_stage_colours_and_the_spotlight_fills_no_pixels()
    {
        var stage = new StageColors(Color.FromHex("#FFE8B080"), Color.FromHex("#10081840"));
        _camera.Init(stage);
        Assert.Equal((stage.SpotlightColor, stage.SpotlightShadowColor), (Spotlight.lightColor, Spotlight.shadowColor));
        _hud.Step(0.02f);

        var coverage = new PixelCoverage();
        // Measured after a frame with the tint in place; a spotlight drawn as a quad of its own
        // would raise the count above 0.
        coverage.Measure(RenderWorld.Of(_hud.World));
        Assert.Equal(0, coverage.QuadCount);
    }

    /// <summary>
    /// An absolute tolerance is enough because the coordinates compared are only a few units in
    /// size.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;

    /// <summary>
    /// Carries just the two colours Init needs, so no stage has to be loaded.
    /// </summary>
    private sealed record StageColors(Color SpotlightColor, Color SpotlightShadowColor) : ISpotlightColors;

    /// <summary>
    /// Moves its object in the update phase, by velocity times the frame's time, which gives the
    /// camera something to follow; z is left as it is.
    /// </summary>
    internal sealed class Mover : Component
    {
        public Vector2 velocity;

        protected override void OnUpdate() => Transform.Position += new Vector3(velocity * World.Time.DeltaTime, 0f);
    }
}
