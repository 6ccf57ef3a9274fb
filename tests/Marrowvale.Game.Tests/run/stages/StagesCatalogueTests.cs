/*
 * Loads the shipped stage catalogue through the game's content store and checks both its data and
 * the fields it describes. The constructor connects a content store to a fresh GameWorld, and the
 * tests load the StagesDatabase from it or parse a single stage from JSON. The last test plays
 * through the whole catalogue with one player, one camera and one StageFieldManager, which makes
 * resetting them between stages part of the test.
 */
using System.Numerics;
using Marrowvale.App;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;
using Marrowvale.Game.Tests.Save;

namespace Marrowvale.Tests.Stages;

/// <summary>The shipped stage catalogue, read through the game's own content store.</summary>
public sealed class StagesCatalogueTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly Content _content;

    public StagesCatalogueTests()
    {
        // The store needs the world first, then the rendering types registered, and is then handed
        // to the world; the tests load only after all three steps.
        _content = new Content(RepoContent.Root, _game.World);
        RenderingContent.Register(_content);
        GameBootstrap.UseContent(_game.World, _content);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Six_stages_in_order_each_with_its_name_key_picture_field_and_rising_factors()
    {
        var database = _content.Load<StagesDatabase>("data/stages/StagesDatabase")!;
        // The position in this list is the stage id, and the id text builds the keys: index 0
        // gives "stage.marrowMeadow.name", "stage/marrowMeadow/icon" and "timelines/marrowMeadow".
        // Reordering the catalogue therefore fails here.
        string[] ids = ["marrowMeadow", "bonewoodForest", "sunkenCrypt", "ashenRoad", "hollowSpire", "voidGarden"];

        Assert.Equal(6, database.StagesCount);
        for (var id = 0; id < ids.Length; id++)
        {
            var stage = database.GetStage(id);
            Assert.Equal("stage." + ids[id] + ".name", stage.DisplayName);
            Assert.Equal("stage/" + ids[id] + "/icon", stage.Icon!.Name);
            Assert.NotNull(stage.StageFieldData!.BackgroundPrefab!.GetComponent<StageChunkBehavior>());
            Assert.False(stage.IsAlwaysLocked);
            Assert.Equal("timelines/" + ids[id], stage.Timeline!.Path);
            if (id > 0)
            {
                // The rise is strict, so two neighbouring stages with equal factors fail.
                Assert.True(stage.EnemyHP > database.GetStage(id - 1).EnemyHP);
                Assert.True(stage.EnemyDamage > database.GetStage(id - 1).EnemyDamage);
            }
        }
        Assert.Equal(1f, database.GetStage(0).EnemyHP);
        // Order sorts by enum value, so the expected list must be written in that order, not in
        // the order of the stages.
        Assert.Equal(
            [StageType.Endless, StageType.VerticalEndless, StageType.HorizontalEndless, StageType.Rect],
            database.stages.Select(s => s.StageType).Distinct().Order());
    }

    [Fact]
    public void A_stage_written_without_the_factors_plays_at_factor_one()
    {
        // Only the name and type are given. The missing factors must come out as 1 rather than the
        // float default 0, and type 2 must read as HorizontalEndless.
        var stage = JsonRecord.FromJson<StageData>("""{"displayName":"stage.x.name","stageType":2}""");

        Assert.Equal((1f, 1f, false, false), (stage.EnemyDamage, stage.EnemyHP, stage.UseForOverride, stage.IsAlwaysLocked));
        Assert.Equal(StageType.HorizontalEndless, stage.StageType);
    }

    [Fact]
    public void Every_shipped_field_builds_from_its_templates_and_covers_the_view_as_the_player_walks()
    {
        var database = _content.Load<StagesDatabase>("data/stages/StagesDatabase")!;
        var camera = _game.World.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().orthographicSize = 7f;
        var player = _game.World.CreateObject("Player").Transform;
        var manager = _game.World.CreateObject("Stage Field").AddComponent<StageFieldManager>();
        manager.player = player;

        foreach (var stage in database.stages)
        {
            // Player and camera are shared by the stages, so they return to the origin before
            // Init; otherwise a field would start where the previous walk ended.
            player.Position2D = camera.Transform.Position2D = Vector2.Zero;
            manager.Init(stage, null);
            _game.StepFrames(3);
            // The walk follows the directions in which the field grows. A strip is walked for 60 ×
            // 0.4 = 24 units, three 8-unit tiles, while the bounded arena is tested standing
            // still.
            var walk = stage.StageType switch
            {
                StageType.VerticalEndless => new Vector2(0f, 0.4f),
                StageType.HorizontalEndless => new Vector2(-0.4f, 0f),
                StageType.Rect => Vector2.Zero,
                _ => new Vector2(0.3f, 0.3f),
            };
            for (var frame = 0; frame < 60; frame++)
            {
                player.Position2D += walk;
                // The camera is moved before the step so that the field sees player and view at
                // the same place in that frame.
                camera.Transform.Position2D = player.Position2D;
                _game.Step();
            }
            Assert.True(manager.ValidatePosition(player.Position2D, Vector2.Zero, withFence: true), stage.Name);
            // The strips are one 8-unit tile across; the crypt's arena is one 24-unit floor.
            var tile = stage.StageType == StageType.Rect ? 24f : 8f;
            // Half a tile plus 0.1 gives 4.1 for a strip and 12.1 for the arena. Added on both
            // axes, it puts the position just outside either one, and only the Endless type may
            // still accept it.
            var beyond = tile / 2f + 0.1f;
            Assert.Equal(stage.StageType == StageType.Endless, manager.ValidatePosition(player.Position2D + new Vector2(beyond, beyond), Vector2.Zero, true));
            var chunks = new List<StageChunkBehavior>();
            _game.World.FindComponents(chunks);
            Assert.All(chunks, c => Assert.Equal(new Vector2(tile, tile), c.Size));
            // At least one chunk must lie under the player, edges included.
            Assert.Contains(chunks, c => c.LeftBound <= player.Position.X && player.Position.X <= c.RightBound
                && c.BottomBound <= player.Position.Y && player.Position.Y <= c.TopBound);
            // Clearing before the next Init keeps this stage's chunks out of the next stage's
            // search, which covers the whole world.
            manager.Field!.Clear();
        }
        Assert.DoesNotContain(_game.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
