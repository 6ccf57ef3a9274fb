/*
 * Drives the growing stage fields frame by frame in a test world and checks which chunks exist,
 * where they stand and whether the view is covered. A test builds a field through the shared
 * FieldWorld, steps frames until it settles, and where movement matters calls MoveTo before the
 * next Step, because a field changes as frames run. The private helpers search the whole scene
 * rather than the field's own lists, so leftovers and reuse of copies show up too.
 */
using System.Numerics;

namespace Marrowvale.Tests.Fields;

public sealed class GrowingFieldTests : IDisposable
{
    private readonly FieldWorld _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(StageType.Endless)]
    [InlineData(StageType.VerticalEndless)]
    [InlineData(StageType.HorizontalEndless)]
    public void A_new_field_is_one_chunk_at_the_origin_and_stays_so_for_its_first_frame(StageType type)
    {
        var field = (GrowingFieldBehavior)_stage.Build(type);

        // Build alone places one chunk at the origin. The first Step only turns IsReady on, and
        // growth is first required after the second.
        Assert.Equal(1, field.ChunksCount);
        Assert.Equal(Vector3.Zero, Assert.Single(_stage.ActiveChunks()).Transform.Position);
        Assert.False(field.IsReady);

        _stage.Step();
        Assert.True(field.IsReady);
        Assert.Equal(1, field.ChunksCount);

        _stage.Step();
        Assert.True(field.ChunksCount > 1);
    }

    [Fact]
    public void The_endless_grid_grows_until_the_view_is_covered_and_keeps_no_chunk_out_of_sight()
    {
        var field = (EndlessFieldBehavior)_stage.Build(StageType.Endless);

        _stage.Step(10);

        Assert.True(_stage.ViewIsCovered());
        // A 5.6 × 10 view centred on a 4-unit tile: a 3 × 3 grid is needed and enough.
        Assert.Equal(3, field.Rows[0].Count);
        // Three 4-unit tiles centred on the origin span -6 to 6, which covers the view's half
        // width of 2.8 and half height of 5; a single tile reaches only 2 to either side.
        Assert.Equal(3, field.Rows.Count);
        Assert.All(field.Rows, row => Assert.Equal(3, row.Count));
        Assert.All(_stage.ActiveChunks(), chunk => Assert.True(chunk.IsVisible));
    }

    [Fact]
    public void Moving_fast_adds_at_most_one_row_and_one_column_per_side_per_frame_and_catches_up_after()
    {
        var field = (EndlessFieldBehavior)_stage.Build(StageType.Endless);
        _stage.Step(10);

        var position = Vector2.Zero;
        for (var frame = 0; frame < 120; frame++)
        {
            var rows = field.Rows.Count;
            var columns = field.Rows[0].Count;
            // The step is shorter than a 4-unit tile on both axes, but the view still travels 180
            // units across and 300 down over the 120 frames, so rows and columns must be dropped
            // as well as added.
            position += new Vector2(1.5f, -2.5f);
            _stage.MoveTo(position);
            _stage.Step();
            // The limit is the count before the step plus 2, one for either side. The lower end is
            // 0 because a frame may also remove rows.
            Assert.InRange(field.Rows.Count, 0, rows + 2);
            Assert.InRange(field.Rows[0].Count, 0, columns + 2);
            AssertOnTileGrid(_stage.ActiveChunks());
        }

        // The view now stands still, which gives the field frames to fill what it still lacks and
        // drop what is out of sight.
        _stage.Step(12);
        Assert.True(_stage.ViewIsCovered());
        Assert.All(_stage.ActiveChunks(), chunk => Assert.True(chunk.IsVisible));
        // Equal counts mean that no chunk dropped during the run was left active in the scene.
        Assert.Equal(field.ChunksCount, _stage.ActiveChunks().Count);
    }

    [Fact]
    public void After_a_jump_far_beyond_every_chunk_the_field_starts_again_under_the_view_from_recycled_copies()
    {
        var field = (EndlessFieldBehavior)_stage.Build(StageType.Endless);
        _stage.Step(10);

        // Onto tile centres, as at the start, so the same 3 × 3 grid is needed after each jump.
        _stage.MoveTo(new Vector2(1000f, -732f));
        // With 4-unit tiles, 1000 is 250 tiles and -732 is -183 tiles, both whole, so the view is
        // again centred on a tile.
        _stage.Step(12);
        // This count includes inactive copies, so it records how many were ever needed at once,
        // not just the 9 in use.
        var copies = CopiesInScene();

        Assert.True(_stage.ViewIsCovered());
        AssertOnTileGrid(_stage.ActiveChunks());
        Assert.Equal(9, field.ChunksCount);
        Assert.Equal(field.ChunksCount, _stage.ActiveChunks().Count);

        // The frame of a jump still sees the old chunks (visibility is a frame late), so the grid first spreads
        // towards the view; the copies that takes are made once and reused by every later jump.
        _stage.MoveTo(new Vector2(-4000f, 8000f));
        _stage.Step(12);

        Assert.True(_stage.ViewIsCovered());
        Assert.Equal(9, field.ChunksCount);
        // A larger number here would mean the second jump created new copies instead of taking
        // inactive ones.
        Assert.Equal(copies, CopiesInScene());
    }

    [Theory]
    [InlineData(StageType.VerticalEndless)]
    [InlineData(StageType.HorizontalEndless)]
    public void A_strip_grows_along_its_axis_only_and_its_borders_come_and_go_with_its_chunks(StageType type)
    {
        var vertical = type == StageType.VerticalEndless;
        var field = (StripFieldBehavior)_stage.Build(type, borders: true);
        _stage.Step(3);

        // Only the coordinate along the strip changes, by 1.7 a frame, so 200 frames carry the
        // view 340 units, far past the first chunks.
        var travel = vertical ? new Vector2(0f, 1.7f) : new Vector2(1.7f, 0f);
        var position = Vector2.Zero;
        for (var frame = 0; frame < 200; frame++)
        {
            position += travel;
            _stage.MoveTo(position);
            _stage.Step();
            foreach (var chunk in field.Chunks)
            {
                var p = chunk.Transform.Position2D;
                // The comparison is exact: the coordinate across the strip must be 0, with no
                // drift allowed.
                Assert.Equal(0f, vertical ? p.X : p.Y);
                Assert.Equal(2, chunk.borders.Count);
                Assert.All(chunk.borders, b => Assert.True(b.SceneObject.ActiveSelf));
                // Borders stand one tile to either side of their chunk, at right angles to the
                // travel: left and right of a column, above and below a row.
                var sideways = vertical ? new Vector2(_stage.TileSize, 0f) : new Vector2(0f, _stage.TileSize);
                Assert.Contains(chunk.borders, b => b.Position2D == p + sideways);
                Assert.Contains(chunk.borders, b => b.Position2D == p - sideways);
            }
        }

        var view = _stage.Camera.ViewBounds;
        var axisMin = vertical ? field.Chunks[^1].BottomBound : field.Chunks[^1].LeftBound;
        var axisMax = vertical ? field.Chunks[0].TopBound : field.Chunks[0].RightBound;
        // Covering is checked along the axis only, from the outer edge of the last chunk to the
        // outer edge of the first.
        Assert.True(axisMin <= (vertical ? view.Min.Y : view.Min.X) && (vertical ? view.Max.Y : view.Max.X) <= axisMax);
        // Index 0 is the far end of the growth: the top of a column, the right end of a row.
        var first = field.Chunks[0].Transform.Position2D;
        var last = field.Chunks[^1].Transform.Position2D;
        Assert.True(vertical ? first.Y > last.Y : first.X > last.X);
        var borders = BorderCopiesInUse();
        // Borders are counted across the scene, so one left active after its chunk was dropped
        // would push the total above two per chunk.
        Assert.Equal(2 * field.ChunksCount, borders);
    }

    [Theory]
    [InlineData(StageType.VerticalEndless)]
    [InlineData(StageType.HorizontalEndless)]
    public void A_strip_that_lost_sight_of_every_chunk_starts_again_on_its_own_line(StageType type)
    {
        var vertical = type == StageType.VerticalEndless;
        var field = (StripFieldBehavior)_stage.Build(type, borders: true);
        _stage.Step(3);

        // The target is off the grid on purpose: 5001.3 is no multiple of the tile size, and the
        // 0.5 lies across the strip. The new chunks must still land on whole tiles and keep 0 on
        // the cross axis.
        _stage.MoveTo(vertical ? new Vector2(0.5f, 5001.3f) : new Vector2(-5001.3f, 0.5f));
        _stage.Step(10);

        Assert.NotEmpty(field.Chunks);
        AssertOnTileGrid(field.Chunks);
        Assert.All(field.Chunks, c => Assert.Equal(0f, vertical ? c.Transform.Position.X : c.Transform.Position.Y));
        Assert.All(field.Chunks, c => Assert.True(c.IsVisible));
        Assert.Equal(2 * field.ChunksCount, BorderCopiesInUse());
    }

    [Fact]
    public void Clear_destroys_every_chunk_copy()
    {
        var field = _stage.Build(StageType.Endless);
        _stage.Step(5);

        field.Clear();
        // The count is taken a frame after Clear and includes inactive copies, so chunks held for
        // reuse must be gone too.
        _stage.Step();

        Assert.Equal(0, CopiesInScene());
    }

    private int CopiesInScene()
    {
        var all = new List<StageChunkBehavior>();
        _stage.World.FindComponents(all, includeInactive: true);
        return all.Count;
    }

    private int BorderCopiesInUse()
    {
        var renderers = new List<Engine.Rendering.SpriteRenderer>();
        _stage.World.FindComponents(renderers);
        // Borders are told apart from other sprites only by the "Border" prefix of their object's
        // name, so renaming those objects would make this count 0.
        return renderers.Count(r => r.SceneObject.ActiveSelf && r.SceneObject.Name.StartsWith("Border", StringComparison.Ordinal));
    }

    private void AssertOnTileGrid(IEnumerable<StageChunkBehavior> chunks)
    {
        foreach (var chunk in chunks)
        {
            // Dividing by the tile size turns a position on the grid into whole numbers, for
            // example (8, -4) into (2, -1) with 4-unit tiles. Three decimals of tolerance absorb
            // float rounding.
            var p = chunk.Transform.Position2D / _stage.TileSize;
            Assert.Equal(MathF.Round(p.X), p.X, 3);
            Assert.Equal(MathF.Round(p.Y), p.Y, 3);
        }
    }
}
