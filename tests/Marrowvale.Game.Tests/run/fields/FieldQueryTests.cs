/*
 * Checks the spatial answers of each field kind: which positions are valid, which side a point has
 * left and by how far, and where border spawns land. Most tests build a field through FieldWorld
 * and question it directly; some go through the manager, which also takes fences into account. The
 * last tests call the manager's Init themselves, because they spoil the stage data first and then
 * look at the logged errors and at what the field still accepts.
 */
using System.Numerics;

namespace Marrowvale.Tests.Fields;

/// <summary>What the fields answer about space, on 4-unit tiles (edges at ±2 around the origin tile).</summary>
public sealed class FieldQueryTests : IDisposable
{
    /// <summary>
    /// Large enough to change a float near 2, whose neighbours are about 0.0000002 apart, yet small
    /// enough to test right beside an edge.
    /// </summary>
    private const float Just = 0.00001f;
    private readonly FieldWorld _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_endless_field_accepts_every_position_and_has_no_outside()
    {
        var field = _stage.Build(StageType.Endless);
        _stage.Step(3);

        foreach (var p in new[] { Vector2.Zero, new Vector2(1e6f, -1e6f), new Vector2(-3.3f, 77f) })
        {
            Assert.True(field.ValidatePosition(p));
            Assert.True(_stage.Manager.ValidatePosition(p, Vector2.Zero, withFence: true));
            Assert.False(field.IsPointOutsideRight(p, out var r));
            Assert.False(field.IsPointOutsideLeft(p, out var l));
            Assert.False(field.IsPointOutsideTop(p, out var t));
            Assert.False(field.IsPointOutsideBottom(p, out var b));
            // Every distance must be zero when its check returns false, so a caller may read it
            // without looking at the result.
            Assert.Equal(0f, r + l + t + b);
        }
        // With no edge to pick from, the endless field answers zero instead of failing.
        Assert.Equal(Vector2.Zero, field.GetRandomPositionOnBorder());
    }

    // side: 0 right, 1 left, 2 top, 3 bottom. Points exactly on an edge are inside; just beyond it is outside.
    [Theory]
    [InlineData(StageType.VerticalEndless, 2f, 100f, true, -1, 0f)]
    [InlineData(StageType.VerticalEndless, -2f, -100f, true, -1, 0f)]
    [InlineData(StageType.VerticalEndless, 2f + Just, 0f, false, 0, Just)]
    [InlineData(StageType.VerticalEndless, -2f - Just, 0f, false, 1, Just)]
    [InlineData(StageType.VerticalEndless, -5f, 0f, false, 1, 3f)]
    [InlineData(StageType.HorizontalEndless, 100f, 2f, true, -1, 0f)]
    [InlineData(StageType.HorizontalEndless, -100f, -2f, true, -1, 0f)]
    [InlineData(StageType.HorizontalEndless, 0f, 2f + Just, false, 2, Just)]
    [InlineData(StageType.HorizontalEndless, 0f, -2f - Just, false, 3, Just)]
    [InlineData(StageType.Rect, 2f, -2f, true, -1, 0f)]
    [InlineData(StageType.Rect, -2f, 2f, true, -1, 0f)]
    [InlineData(StageType.Rect, 2f + Just, 0f, false, 0, Just)]
    [InlineData(StageType.Rect, -2.5f, 0f, false, 1, 0.5f)]
    [InlineData(StageType.Rect, 0f, 2f + Just, false, 2, Just)]
    [InlineData(StageType.Rect, 1f, -3f, false, 3, 1f)]
    public void Edges_are_inside_and_a_point_beyond_one_reports_that_side_and_its_distance(
        StageType type, float x, float y, bool valid, int side, float distance)
    {
        var field = _stage.Build(type);
        var p = new Vector2(x, y);

        Assert.Equal(valid, field.ValidatePosition(p));
        // Tuple elements are evaluated left to right, so each call fills its out variable before
        // the second element reads it. The order matches the side numbers: right, left, top,
        // bottom.
        var outside = new[]
        {
            (field.IsPointOutsideRight(p, out var r), r),
            (field.IsPointOutsideLeft(p, out var l), l),
            (field.IsPointOutsideTop(p, out var t), t),
            (field.IsPointOutsideBottom(p, out var b), b),
        };
        for (var i = 0; i < 4; i++)
        {
            // With side -1 no index matches, so all four checks must return false.
            Assert.Equal(i == side, outside[i].Item1);
            if (i == side) Assert.Equal(distance, outside[i].Item2, 4);
            else Assert.Equal(0f, outside[i].Item2);
        }
    }

    [Theory]
    [InlineData(StageType.VerticalEndless)]
    [InlineData(StageType.HorizontalEndless)]
    public void A_strip_spawns_on_its_width_just_beyond_the_view_ahead_of_or_behind_the_player(StageType type)
    {
        var vertical = type == StageType.VerticalEndless;
        var field = _stage.Build(type);
        // Only the player moves; the camera stays at the origin. The expected distances therefore
        // hold only if spawning is measured from the player.
        _stage.Player.Position2D = new Vector2(0.5f, -30f);
        var seen = new HashSet<float>();

        for (var i = 0; i < 200; i++)
        {
            var p = field.GetRandomPositionOnBorder();
            var across = vertical ? p.X : p.Y;
            var along = vertical ? p.Y - -30f : p.X - 0.5f;
            // Five percent beyond half the view: 5 · 1.05 = 5.25 for a column and 2.8125 · 1.05 ≈
            // 2.95 for a row.
            var reach = (vertical ? FieldWorld.HalfHeight : FieldWorld.HalfWidth) * 1.05f;
            Assert.InRange(across, -2f, 2f);
            Assert.Equal(reach, MathF.Abs(along), 4);
            seen.Add(MathF.Sign(along));
        }
        // The signs -1 and 1 must both turn up, so spawns come from ahead and from behind.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void The_rectangle_spawns_on_its_own_edge_in_every_direction()
    {
        var field = _stage.Build(StageType.Rect);
        var sides = new HashSet<int>();

        for (var i = 0; i < 400; i++)
        {
            var p = field.GetRandomPositionOnBorder();
            // Edges count as inside but nothing past them does, so a spawn point must not
            // overshoot by even a rounding error.
            Assert.True(field.ValidatePosition(p));
            var onEdge = MathF.Abs(MathF.Abs(p.X) - 2f) < 1e-5f || MathF.Abs(MathF.Abs(p.Y) - 2f) < 1e-5f;
            Assert.True(onEdge, "not on the edge: " + p);
            // Right and left are tested first, so a corner counts as one of those; what remains is
            // split into top and bottom by the sign of Y.
            sides.Add(p.X >= 2f - 1e-5f ? 0 : p.X <= -2f + 1e-5f ? 1 : p.Y > 0 ? 2 : 3);
        }
        Assert.Equal(4, sides.Count);
    }

    [Fact]
    public void The_rectangle_is_one_tile_with_its_eight_borders_around_it_and_never_grows()
    {
        var field = (RectFieldBehavior)_stage.Build(StageType.Rect, borders: true);
        // Moving the view far off the tile would make a growing field lay new ground.
        _stage.MoveTo(new Vector2(50f, 50f));
        _stage.Step(10);

        Assert.Single(_stage.ActiveChunks());
        Assert.Equal(Vector3.Zero, field.Chunk!.Transform.Position);
        // The order is part of the check: top, bottom, left, right, then top left, top right,
        // bottom left, bottom right, each one tile size of 4 away.
        var expected = new[] { (0f, 4f), (0f, -4f), (-4f, 0f), (4f, 0f), (-4f, 4f), (4f, 4f), (-4f, -4f), (4f, -4f) };
        Assert.Equal(expected, field.Borders.Select(b => (b.Position.X, b.Position.Y)));

        field.Clear();
        _stage.Step();
        Assert.Empty(_stage.ActiveChunks());
        Assert.Empty(field.Borders);
    }

    [Fact]
    public void A_growing_field_whose_background_is_missing_says_so_and_accepts_every_position()
    {
        var stage = _stage.Stage(StageType.VerticalEndless);
        // Stage returns new data on each call, so clearing the template here touches nothing else.
        // Init is called directly because Build would create its own intact data.
        stage.stageFieldData!.backgroundPrefab = null;

        _stage.Manager.Init(stage, null);
        _stage.Step(3);

        Assert.Contains(_stage.Log.Lines, l => l.Contains("[VerticalFieldBehavior::Init] field data 'test field' has no background template", StringComparison.Ordinal));
        // 99 is far beyond the ±2 walls a working column would have; without a background there
        // are no walls to measure against.
        Assert.True(_stage.Manager.ValidatePosition(new Vector2(99f, 0f), Vector2.Zero, withFence: true));
        Assert.False(_stage.Manager.IsPointOutsideFieldRight(new Vector2(99f, 0f), out _));
    }

    [Fact]
    public void A_ground_template_without_a_chunk_or_without_a_sprite_is_reported_and_the_field_does_not_grow()
    {
        var noChunk = _stage.Stage(StageType.Endless);
        // The border decoration has a sprite renderer but no StageChunkBehavior, which makes it a
        // ready example of the first fault.
        noChunk.stageFieldData!.backgroundPrefab = _stage.Border;
        _stage.Manager.Init(noChunk, null);
        _stage.Step(3);

        var noSprite = _stage.Stage(StageType.Endless);
        var root = _stage.World.CreateDetachedObject("Blank");
        // Here the chunk and its renderer exist, but the renderer has no sprite and so gives no
        // tile size to grow by.
        root.AddComponent<StageChunkBehavior>().sprite = root.AddComponent<Engine.Rendering.SpriteRenderer>();
        noSprite.stageFieldData!.backgroundPrefab = new Engine.Template(root);
        _stage.Manager.Init(noSprite, null);
        _stage.Step(5);

        Assert.Equal(
            [
                "Error: [EndlessFieldBehavior::Init] background template 'Border' has no StageChunkBehavior",
                "Error: [EndlessFieldBehavior::Init] background template 'Blank' draws no sprite, so the field cannot grow",
            ],
            _stage.Log.Entries.Select(e => e.ToString()));
        // The single chunk is the blank tile, laid once and not repeated over five frames; the
        // border copy has no chunk component to be found by.
        Assert.Single(_stage.ActiveChunks());
    }
}
