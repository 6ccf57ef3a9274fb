/*
 * Steers a player with simulated stick input through a field whose walls lie at 2 on both axes.
 * The constructor builds the field and the joystick before the player and then hands the player's
 * transform to the field manager. Steer sets the stick and runs whole frames, and the tests
 * compare position, look direction and the sign of the character's horizontal scale. The stick
 * keeps its last value until the next Steer call.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Tests.Fields;
using Marrowvale.UI;

namespace Marrowvale.Tests.Player;

/// <summary>Walking from the stick inside a bounded field (a 4 × 4 arena around the origin).</summary>
public sealed class PlayerMovementTests : IDisposable
{
    private readonly FieldWorld _field = new();
    private readonly PlayerBehavior _player;

    public PlayerMovementTests()
    {
        _field.Build(StageType.Rect);
        _field.World.CreateObject("Joystick").AddComponent<JoystickBehavior>();
        _field.World.SetService<IPlayerFeedback>(new RecordingFeedback());
        _player = PlayerRig.Build(_field.World);
        _field.Manager.player = _player.Transform;
    }

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// Converts seconds to frames at 60 per second. Rounding matters because a product such as 0.2
    /// × 60 may fall just under 12 in floating point, and a plain cast would then lose a frame.
    /// </summary>
    private void Steer(float x, float y, float seconds)
    {
        Input.Of(_field.World).SetMove(new Vector2(x, y));
        _field.Step((int)MathF.Round(seconds * 60f));
    }

    /// <summary>
    /// The sign of the character's horizontal scale tells its side: 1 is right, -1 is left.
    /// </summary>
    private float Facing => _player.Character!.Transform.LocalScale.X;

    [Fact]
    public void Full_deflection_walks_at_speed_and_faces_the_way_walked()
    {
        Steer(1f, 0f, 0.5f);

        Assert.Equal(1f, _player.Transform.Position.X, 2);
        Assert.Equal(Vector2.UnitX, _player.LookDirection);
        Assert.Equal(1f, Facing);

        // Half deflection walks at half speed (0.5 × 2 × 0.5 s = 0.5), yet LookDirection is still
        // a unit vector.
        Steer(0f, -0.5f, 0.5f);
        Assert.Equal(-0.5f, _player.Transform.Position.Y, 2);
        Assert.Equal(-Vector2.UnitY, _player.LookDirection);
        // Straight vertical movement faces left.
        Assert.Equal(-1f, Facing);
    }

    [Fact]
    public void At_a_wall_the_blocked_axis_stays_and_the_free_axis_slides()
    {
        _player.Transform.Position = new Vector3(1.95f, 0f, 0f);

        // Each frame asks for 0.02 in x: 1.95, 1.97, 1.99, then 2.01, which is outside and
        // refused. The y axis is checked on its own and covers the full 0.8. LookDirection follows
        // the stick, not the path actually walked.
        Steer(0.6f, 0.8f, 0.5f);

        // x walks up to the last step that stays inside (1.99) and then holds there.
        Assert.InRange(_player.Transform.Position.X, 1.98f, 2f);
        Assert.Equal(0.8f, _player.Transform.Position.Y, 2);
        Assert.Equal(new Vector2(0.6f, 0.8f), _player.LookDirection);
        Assert.True(_field.Manager.ValidatePosition(_player.Transform.Position2D, Vector2.Zero, withFence: true));
    }

    [Fact]
    public void A_still_stick_or_a_held_player_does_not_move()
    {
        Steer(0f, 0f, 0.2f);
        Assert.Equal(Vector3.Zero, _player.Transform.Position);
        // A still stick leaves the last look direction alone instead of turning it to zero.
        Assert.Equal(Vector2.UnitX, _player.LookDirection);

        _player.IsMovingAlowed = false;
        Steer(1f, 0f, 0.2f);
        Assert.Equal(Vector3.Zero, _player.Transform.Position);

        _player.IsMovingAlowed = true;
        // Movement is allowed again first, so that death alone is what holds the player here.
        _player.TakeDamage(1000f);
        Steer(1f, 0f, 0.2f);
        Assert.Equal(Vector3.Zero, _player.Transform.Position);
    }

    [Fact]
    public void A_follower_stands_at_the_player_plus_its_offset_in_the_same_frame()
    {
        var follower = _field.World.CreateObject("Shadow").AddComponent<FollowPlayerBehavior>();
        follower.offset = new Vector3(0f, -0.2f, 1f);

        Steer(1f, 0f, 0.25f);

        // Exact equality holds only if the follower moves after the player in a frame; otherwise
        // it would trail by one step of about 0.033.
        Assert.Equal(_player.Transform.Position + follower.offset, follower.Transform.Position);
    }
}
