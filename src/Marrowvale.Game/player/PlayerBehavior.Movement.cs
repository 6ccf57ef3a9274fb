/*
 * Turns the stick into a step of the player's transform: OnUpdate calls Move each frame while
 * health is above zero, and IsFree lets the stage field refuse either axis of that step.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.UI;

namespace Marrowvale;

// Walking from the joystick, one axis at a time so that the free axis keeps sliding along a wall.
public sealed partial class PlayerBehavior
{
    private void Move()
    {
        if (!IsMovingAlowed) return;
        var stick = joystick != null && IsLive(joystick) ? joystick : JoystickBehavior.Instance;
        var v = stick != null && IsLive(stick) ? stick.Value : Vector2.Zero;
        var m = v.Length();
        // Set before the early return below, so letting go of the stick brings the walking blend
        // back to 0.
        Character?.SetSpeed(m);
        // Standing still keeps the last LookDirection and avoids dividing by zero below.
        if (GameMath.Approximately(m, 0f)) return;

        var dt = World.Time.DeltaTime;
        var field = StageFieldManager.instance;
        var position = Transform.Position;
        var dx = v.X * dt * Speed;
        if (IsFree(field, position + new Vector3(dx, 0f, 0f))) position.X += dx;
        var dy = v.Y * dt * Speed;
        if (IsFree(field, position + new Vector3(0f, dy, 0f))) position.Y += dy;
        Transform.Position = position;

        Character?.SetLocalScale(new Vector3(v.X > 0f ? 1f : -1f, 1f, 1f));
        LookDirection = v / m;
    }

    private bool IsFree(StageFieldManager? field, Vector3 candidate)
        => field == null || !IsLive(field) || field.ValidatePosition(new Vector2(candidate.X, candidate.Y), fenceOffset, withFence: true);
}
