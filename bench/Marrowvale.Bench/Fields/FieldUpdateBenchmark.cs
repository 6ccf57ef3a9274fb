/*
 * Builds a world per field type with a camera, a player and a StageFieldManager fed from sprite
 * templates made in code. Each sample moves the player, puts the camera on it and steps the host,
 * so the field has to keep up. An unreported pass on the endless field comes first, and a final
 * check rejects a run in which the player ended off the field.
 */
using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Bench.Fields;

/// <summary>
/// Headless frames of a stage field with the player (and the camera on it) running fast: chunks drop off behind
/// and are recycled ahead every few frames. The frame includes the draw pass that decides what the camera sees.
/// </summary>
internal sealed class FieldUpdateBenchmark : IBenchmark
{
    public string Name => "field-update";

    public string Description => "headless frame of each growing field with the player crossing a tile every 4 frames (0 B/frame once warm)";

    public void Run(IReadOnlyList<string> args)
    {
        Measure(StageType.Endless, report: false);
        foreach (var type in new[] { StageType.Endless, StageType.VerticalEndless, StageType.HorizontalEndless }) Measure(type, report: true);
        EasingManager.instance = null;
        StageFieldManager.instance = null;
    }

    private static void Measure(StageType type, bool report)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.CreateObject("Easing").AddComponent<EasingManager>();
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>().orthographicSize = 7f;
        var player = world.CreateObject("Player").Transform;
        var manager = world.CreateObject("Stage Field").AddComponent<StageFieldManager>();
        manager.player = player;
        // All four walls are plain sprites; only the background tile carries the chunk behaviour.
        var data = new StageFieldData { backgroundPrefab = Tile(world, "Ground"), leftPrefab = Tile(world, "Wall"), rightPrefab = Tile(world, "Wall"), topPrefab = Tile(world, "Wall"), bottomPrefab = Tile(world, "Wall") };
        manager.Init(new StageData { stageType = type, stageFieldData = data }, null);
        host.StepFrames(3, 1f / 60f);

        // Two units a frame (a tile every 4 frames), turning back every 2,000 frames so positions stay small.
        var velocity = type switch
        {
            StageType.VerticalEndless => new Vector2(0f, 2f),
            StageType.HorizontalEndless => new Vector2(2f, 0f),
            _ => new Vector2(1.6f, 1.2f),
        };
        var frame = 0;

        void Frame()
        {
            // The count goes up before the test, so the first leg has 1999 steps and the player
            // gets at most 3,998 units from its start. The 3,500 calls of a reported run contain
            // one turn.
            if (++frame % 2000 == 0) velocity = -velocity;
            player.Position2D += velocity;
            // The camera follows before the step, so the draw pass sees the player's new position.
            // Setting it afterwards would leave the view one move behind.
            cameraObject.Transform.Position2D = player.Position2D;
            host.Step(1f / 60f);
        }

        if (report) FrameStats.Measure($"field-update: {type}, player at 120 units/s", Frame, warmup: 500, frames: 3000);
        else FrameStats.Measure("field-update: warm-up pass (not a figure)", Frame, warmup: 3000, frames: 10);
        // Only the final position is tested. Throwing stops the benchmark, so a field that failed
        // to grow is noticed and not just timed.
        if (!manager.ValidatePosition(player.Position2D, Vector2.Zero, withFence: false))
        {
            throw new InvalidOperationException("the player left the field");
        }
    }

    private static Template Tile(World world, string name)
    {
        var root = world.CreateDetachedObject(name);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite(name, "sprites/atlas", 0, 0, 128, 128, new Vector2(0.5f, 0.5f));
        // The name decides the kind of tile: any name but `Ground` gives a sprite without a
        // StageChunkBehavior, so renaming the background tile would change what the field
        // receives.
        if (name == "Ground") root.AddComponent<StageChunkBehavior>().sprite = renderer;
        return new Template(root);
    }
}
