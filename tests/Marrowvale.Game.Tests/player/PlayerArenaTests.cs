/*
 * Walks a player into the fence of a round boss arena and checks where it halts, then removes the
 * fence and checks that the held stick carries it out.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Tests.Fields;
using Marrowvale.UI;

namespace Marrowvale.Tests.Player;

/// <summary>Inside a raised boss arena the player keeps its fence margin from the edge.</summary>
public sealed class PlayerArenaTests : IDisposable
{
    private readonly FieldWorld _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void Walking_out_stops_the_fence_offset_short_of_a_round_arena()
    {
        _field.Manager.bossfightDatabase = FieldWorld.Database((BossType.Crab, _field.CircleFence(1.5f)));
        _field.Build(StageType.Endless, director: _field.Timeline(BossType.Crab));
        _field.World.CreateObject("Joystick").AddComponent<JoystickBehavior>();
        _field.World.SetService<IPlayerFeedback>(new RecordingFeedback());
        var player = PlayerRig.Build(_field.World, configure: p => p.fenceOffset = new Vector2(0.3f, 0.1f));
        _field.Manager.player = player.Transform;
        _field.Manager.SpawnFence(BossType.Crab, Vector2.Zero);

        Input.Of(_field.World).SetMove(new Vector2(1f, 0f));
        // At speed 2 a frame covers about 0.033, so 60 frames would reach 2.0 with no fence. The
        // halt can lie up to one such step below 1.2, hence the lower bound of 1.16.
        _field.Step(60);

        // The circle keeps the larger of the two margins: 1.5 − 0.3.
        Assert.InRange(player.Transform.Position.X, 1.16f, 1.2f);

        _field.Manager.RemoveFence();
        // The stick is still held, so half a second adds about 1.0 and ends near 2.2.
        _field.Step(30);
        Assert.True(player.Transform.Position.X > 2f);
    }
}
