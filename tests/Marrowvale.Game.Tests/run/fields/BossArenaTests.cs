/*
 * Checks how StageFieldManager prepares fences for the bosses on a timeline and how each kind of
 * field centres and resizes them when one is raised. Every test sets the boss database first, then
 * calls Build with a timeline, because fences are built at that moment from both. It then moves
 * the player, calls SpawnFence with an offset and inspects the returned centre, the active fence
 * and its links. The fields here are 4 units across, so walls stand at ±2, and a fence that is too
 * small grows to 1.1 times what it has to enclose.
 */
using System.Numerics;
using Marrowvale.Bossfight;

namespace Marrowvale.Tests.Fields;

/// <summary>Where each field puts a boss arena, how it fits the arena to itself, and how the manager raises it.</summary>
public sealed class BossArenaTests : IDisposable
{
    private readonly FieldWorld _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Two_clips_of_one_boss_build_one_inactive_fence_for_it_and_one_for_each_other_boss()
    {
        // Void has a database entry but no clip on the timeline, so it must get no fence; the
        // second Crab clip must not add another.
        _stage.Manager.bossfightDatabase = FieldWorld.Database(
            (BossType.Crab, _stage.CircleFence(5f)), (BossType.Bell, _stage.RectFence(10f, 6f)), (BossType.Void, _stage.CircleFence(3f)));

        _stage.Build(StageType.Endless, director: _stage.Timeline(BossType.Crab, BossType.Bell, BossType.Crab));

        Assert.Equal([BossType.Crab, BossType.Bell], _stage.Manager.Fences.Keys.Order());
        Assert.IsType<CircleFenceBehavior>(_stage.Manager.Fences[BossType.Crab]);
        Assert.All(_stage.Manager.Fences.Values, f => Assert.False(f.SceneObject.ActiveSelf));
        // Built fences wait in Fences; Fence stays null until SpawnFence picks one.
        Assert.Null(_stage.Manager.Fence);
        var fences = new List<BossFenceBehavior>();
        // The search has to include inactive objects, since the waiting copies are switched off.
        // Two results also show that the detached templates are not counted.
        _stage.World.FindComponents(fences, includeInactive: true);
        Assert.Equal(2, fences.Count);
    }

    [Fact]
    public void A_boss_missing_from_the_database_or_without_a_fence_is_reported_and_gets_no_arena()
    {
        // Mask has an entry with no fence and QueenWasp has no entry at all, so the two cases
        // produce different messages.
        _stage.Manager.bossfightDatabase = FieldWorld.Database((BossType.Mask, null));

        _stage.Build(StageType.Endless, director: _stage.Timeline(BossType.Mask, BossType.QueenWasp));
        _stage.Player.Position2D = new Vector2(1f, 1f);
        var center = _stage.Manager.SpawnFence(BossType.QueenWasp, new Vector2(0f, 1.5f));

        Assert.Empty(_stage.Manager.Fences);
        Assert.Null(_stage.Manager.Fence);
        // With no fence to place, SpawnFence still returns the player's position plus the offset,
        // (1, 1) + (0, 1.5), so the caller gets a usable spot.
        Assert.Equal(new Vector2(1f, 2.5f), center);
        Assert.Equal(
            [
                "Error: [StageFieldManager::Init] boss Mask has no fence template",
                "Error: [StageFieldManager::Init] the boss database has no entry for boss QueenWasp",
                "Error: [StageFieldManager::SpawnFence] no fence was built for boss QueenWasp",
            ],
            _stage.Log.Entries.Select(e => e.ToString()));
    }

    [Fact]
    public void On_the_endless_field_the_arena_stands_at_the_player_plus_offset_and_only_the_fence_rejects()
    {
        _stage.Manager.bossfightDatabase = FieldWorld.Database((BossType.Crab, _stage.CircleFence(2f)));
        _stage.Build(StageType.Endless, director: _stage.Timeline(BossType.Crab));
        _stage.Player.Position2D = new Vector2(40f, -7f);

        var center = _stage.Manager.SpawnFence(BossType.Crab, new Vector2(0f, 1.5f));

        // The whole offset applies on the endless field, which has no axis to hold to: (40, -7) +
        // (0, 1.5).
        Assert.Equal(new Vector2(40f, -5.5f), center);
        // Kept in a local because RemoveFence sets the manager's Fence back to null, and the links
        // are checked after that.
        var fence = (CircleFenceBehavior)_stage.Manager.Fence!;
        Assert.Equal(2f, fence.Radius);
        Assert.Equal(center, fence.Center);
        var outside = center + new Vector2(2.5f, 0f);
        Assert.False(_stage.Manager.ValidatePosition(outside, Vector2.Zero, withFence: true));
        Assert.True(_stage.Manager.ValidatePosition(outside, Vector2.Zero, withFence: false));
        Assert.True(_stage.Manager.ValidatePosition(center + new Vector2(1.5f, 0f), Vector2.Zero, withFence: true));
        // The margin of 0.6 shrinks the radius from 2 to 1.4, so a point 1.5 from the centre that
        // passed without a margin now fails.
        Assert.False(_stage.Manager.ValidatePosition(center + new Vector2(1.5f, 0f), new Vector2(0.6f, 0f), withFence: true));

        _stage.Manager.RemoveFence();
        Assert.Null(_stage.Manager.Fence);
        Assert.True(_stage.Manager.ValidatePosition(outside, Vector2.Zero, withFence: true));
        Assert.All(fence.FenceLinks, l => Assert.False(l.SceneObject.ActiveSelf));
    }

    [Theory]
    // Column 4 wide: a ring already at least 2 keeps its radius, a smaller one grows to 2.2.
    [InlineData(2f, 2f)]
    [InlineData(5f, 5f)]
    [InlineData(1.5f, 2.2f)]
    public void In_a_column_a_narrow_ring_is_widened_to_the_column(float radius, float expected)
    {
        _stage.Manager.bossfightDatabase = FieldWorld.Database((BossType.Bell, _stage.CircleFence(radius)));
        _stage.Build(StageType.VerticalEndless, director: _stage.Timeline(BossType.Bell));

        // The column's half width is 2. A radius of 1.5 is below it and becomes 2 · 1.1 = 2.2,
        // while a radius of exactly 2 is already enough and stays.
        _stage.Manager.SpawnFence(BossType.Bell, new Vector2(3f, 1.5f));

        Assert.Equal(expected, ((CircleFenceBehavior)_stage.Manager.Fence!).Radius, 5);
        _stage.Manager.RemoveFence();
        // The widening is an override for one raise only; removal brings back the template's
        // radius.
        Assert.Equal(radius, ((CircleFenceBehavior)_stage.Manager.Fences[BossType.Bell]).Radius);
    }

    [Theory]
    // The ring goes on the column's axis, offset along it, when the player would still be inside; else level with the player.
    [InlineData(5f, 1f, 10f, 0f, 11.5f)]
    [InlineData(2f, 2f, 10f, 0f, 10f)]
    [InlineData(2f, 1f, 10f, 0f, 11.5f)]
    [InlineData(2f, 0f, -4f, 0f, -2.5f)]
    public void In_a_column_the_ring_centres_on_the_axis_ahead_of_the_player_if_that_still_holds_the_player(
        float radius, float px, float py, float cx, float cy)
    {
        // The offset's X of 3 is ignored. From (1, 10) the spot ahead is (0, 11.5), about 1.8
        // away, so a ring of radius 2 still holds the player. From (2, 10) it is 2.5 away, so the
        // ring falls back to (0, 10).
        _stage.Manager.bossfightDatabase = FieldWorld.Database((BossType.Bell, _stage.CircleFence(radius)));
        _stage.Build(StageType.VerticalEndless, director: _stage.Timeline(BossType.Bell));
        _stage.Player.Position2D = new Vector2(px, py);

        Assert.Equal(new Vector2(cx, cy), _stage.Manager.SpawnFence(BossType.Bell, new Vector2(3f, 1.5f)));
    }

    [Fact]
    public void In_a_column_a_narrow_rectangle_is_widened_and_its_links_beyond_the_walls_are_left_out()
    {
        _stage.Manager.bossfightDatabase = FieldWorld.Database((BossType.Crab, _stage.RectFence(2f, 6f)), (BossType.Void, _stage.CircleFence(5f)));
        _stage.Build(StageType.VerticalEndless, director: _stage.Timeline(BossType.Crab, BossType.Void));
        _stage.Player.Position2D = new Vector2(1f, 20f);

        var center = _stage.Manager.SpawnFence(BossType.Crab, new Vector2(1f, 1.5f));
        var rect = (RectFenceBehavior)_stage.Manager.Fence!;

        Assert.Equal(new Vector2(0f, 21.5f), center);
        // A width of 2 is less than the column's 4, so it becomes 4 · 1.1 = 4.4; the height of 6
        // runs along the column and stays.
        Assert.Equal(4.4f, rect.Width, 5);
        Assert.Equal(6f, rect.Height);
        // The side links at x = ±2.2 stand beyond the column's walls at ±2: the walls close the arena there.
        Assert.All(rect.FenceLinks, l => Assert.InRange(l.Position.X, -2f, 2f));
        Assert.DoesNotContain(rect.FenceLinks, l => MathF.Abs(l.Position.X) > 2f);
        // Of the 4 links per horizontal side, the one at the left corner (x = -2.2) is out too.
        Assert.Equal(2 * 3, rect.FenceLinks.Count);
        // The first arena is taken down before another boss's fence is raised.
        _stage.Manager.RemoveFence();

        _stage.Manager.SpawnFence(BossType.Void, new Vector2(0f, 1.5f));
        var ring = _stage.Manager.Fence!;
        // The full ring has 32 links, so at most 31 means some were left out beyond the walls, and
        // at least 1 means the part inside the column still stands.
        Assert.InRange(ring.FenceLinks.Count, 1, 31);
        Assert.All(ring.FenceLinks, l => Assert.InRange(l.Position.X, -2f, 2f));
    }

    [Theory]
    // Row 4 high: the ring's centre is level with the row's axis plus the offset while that holds the player.
    [InlineData(5f, 3f, 1f, 3f, 1.5f, 5f)]
    [InlineData(2f, 3f, -1f, 3f, 0f, 2f)]
    [InlineData(1f, -8f, 1.4f, -8f, 1.5f, 2.2f)]
    public void In_a_row_the_ring_centres_above_the_player_on_the_rows_axis(float radius, float px, float py, float cx, float cy, float r)
    {
        // Mirror of the column: X follows the player without the offset's 2, and Y is the axis
        // plus 1.5. For radius 2 and a player at y = -1, that centre would be 2.5 away, so it
        // drops to the axis at y = 0.
        _stage.Manager.bossfightDatabase = FieldWorld.Database((BossType.Crab, _stage.CircleFence(radius)));
        _stage.Build(StageType.HorizontalEndless, director: _stage.Timeline(BossType.Crab));
        _stage.Player.Position2D = new Vector2(px, py);

        Assert.Equal(new Vector2(cx, cy), _stage.Manager.SpawnFence(BossType.Crab, new Vector2(2f, 1.5f)));
        Assert.Equal(r, ((CircleFenceBehavior)_stage.Manager.Fence!).Radius, 5);
    }

    [Fact]
    public void In_a_row_a_low_rectangle_is_heightened_and_centred_on_the_axis_at_the_player()
    {
        _stage.Manager.bossfightDatabase = FieldWorld.Database((BossType.Crab, _stage.RectFence(10f, 3f)));
        _stage.Build(StageType.HorizontalEndless, director: _stage.Timeline(BossType.Crab));
        _stage.Player.Position2D = new Vector2(-6f, 1f);

        // Unlike a ring in a row, the rectangle takes neither part of the offset: X is the
        // player's -6 and Y stays on the axis. Its height of 3 is below the row's 4, so it grows
        // to 4.4.
        Assert.Equal(new Vector2(-6f, 0f), _stage.Manager.SpawnFence(BossType.Crab, new Vector2(2f, 1.5f)));
        var rect = (RectFenceBehavior)_stage.Manager.Fence!;
        Assert.Equal((10f, 4.4f), (rect.Width, MathF.Round(rect.Height, 5)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rectangle_field_centres_every_arena_on_itself_and_grows_it_to_enclose_the_whole_field(bool ring)
    {
        _stage.Manager.bossfightDatabase = FieldWorld.Database((BossType.Mask, ring ? _stage.CircleFence(1f) : _stage.RectFence(1f, 1f)));
        _stage.Build(StageType.Rect, director: _stage.Timeline(BossType.Mask));
        _stage.Player.Position2D = new Vector2(1.5f, -1.5f);

        // Neither the player's position nor the offset (7, -3) moves the centre on this field.
        Assert.Equal(Vector2.Zero, _stage.Manager.SpawnFence(BossType.Mask, new Vector2(7f, -3f)));
        var fence = _stage.Manager.Fence!;
        // Every corner of the 4 × 4 field is inside the arena; with it, the field's own edges close the arena.
        foreach (var corner in new[] { new Vector2(2f, 2f), new Vector2(-2f, 2f), new Vector2(2f, -2f), new Vector2(-2f, -2f) })
        {
            Assert.True(fence.ValidatePosition(corner, Vector2.Zero));
            // A corner scaled by 1.01 lies at 2.02, still inside the enlarged fence, so it is the
            // field's own edge that rejects it.
            Assert.False(_stage.Manager.ValidatePosition(corner * 1.01f, Vector2.Zero, withFence: true));
        }
        // A ring must reach the corners, half a diagonal away: √(2² + 2²) · 1.1 ≈ 3.11. A
        // rectangle only needs 4 · 1.1 = 4.4 per side.
        if (fence is CircleFenceBehavior circle) Assert.Equal(MathF.Sqrt(8f) * 1.1f, circle.Radius, 5);
        else Assert.Equal((4.4f, 4.4f), (MathF.Round(((RectFenceBehavior)fence).Width, 5), MathF.Round(((RectFenceBehavior)fence).Height, 5)));
        // At those sizes every link falls outside the field, so none is placed.
        Assert.Empty(fence.FenceLinks);
    }
}
