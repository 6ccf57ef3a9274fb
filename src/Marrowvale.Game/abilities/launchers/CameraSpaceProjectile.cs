using System.Numerics;

namespace Marrowvale;

/// <summary>
/// A player's projectile that flies along <see cref="Direction"/> and bounces off the edges of the camera view and of
/// the field: past an edge while moving towards it, it turns back and is pushed back inside by its overshoot.
/// </summary>
public abstract class CameraSpaceProjectile : ProjectileBehavior
{
    public Vector3 Direction { get; set; }

    public float Speed { get; set; }

    /// <summary>The corners used against the edges: lowest x and y, highest x and y.</summary>
    protected abstract void GetBounds(out Vector2 min, out Vector2 max);

    protected override void OnUpdate() => Move(World.Time.DeltaTime);

    /// <summary>One frame of flight and bounce.</summary>
    protected void Move(float deltaTime)
    {
        Transform.Position += Direction * (deltaTime * Speed * Abilities.AbilityRun.ProjectileSpeedMultiplier);
        GetBounds(out var min, out var max);
        var direction = Direction;
        if (direction.X > 0f && Beyond(max, Side.Right, out var over)) Bounce(ref direction, over, horizontal: true);
        else if (direction.X < 0f && Beyond(min, Side.Left, out over)) Bounce(ref direction, over, horizontal: true);
        if (direction.Y > 0f && Beyond(max, Side.Top, out over)) Bounce(ref direction, over, horizontal: false);
        else if (direction.Y < 0f && Beyond(min, Side.Bottom, out over)) Bounce(ref direction, over, horizontal: false);
        Direction = direction;
    }

    private void Bounce(ref Vector3 direction, float overshoot, bool horizontal)
    {
        float along;
        if (horizontal)
        {
            direction.X = -direction.X;
            along = direction.X;
        }
        else
        {
            direction.Y = -direction.Y;
            along = direction.Y;
        }
        Transform.Position += direction * MathF.Abs(overshoot / along);
    }

    // The larger overshoot of the view's edge and the field's edge on that side; no camera, no view edge.
    private static bool Beyond(Vector2 corner, Side side, out float overshoot)
    {
        overshoot = 0f;
        var outside = false;
        if (CameraManager.instance != null)
        {
            var camera = side switch
            {
                Side.Right => CameraManager.IsPointOutsideCameraRight(corner, out var d) ? d : -1f,
                Side.Left => CameraManager.IsPointOutsideCameraLeft(corner, out var d) ? d : -1f,
                Side.Top => CameraManager.IsPointOutsideCameraTop(corner, out var d) ? d : -1f,
                _ => CameraManager.IsPointOutsideCameraBottom(corner, out var d) ? d : -1f,
            };
            if (camera > 0f)
            {
                outside = true;
                overshoot = camera;
            }
        }
        if (StageFieldManager.instance is { } field)
        {
            var fieldOver = side switch
            {
                Side.Right => field.IsPointOutsideFieldRight(corner, out var d) ? d : -1f,
                Side.Left => field.IsPointOutsideFieldLeft(corner, out var d) ? d : -1f,
                Side.Top => field.IsPointOutsideFieldTop(corner, out var d) ? d : -1f,
                _ => field.IsPointOutsideFieldBottom(corner, out var d) ? d : -1f,
            };
            if (fieldOver > 0f)
            {
                outside = true;
                overshoot = MathF.Max(overshoot, fieldOver);
            }
        }
        return outside;
    }

    private enum Side
    {
        Right,
        Left,
        Top,
        Bottom,
    }
}
