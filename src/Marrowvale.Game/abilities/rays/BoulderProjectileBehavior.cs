/*
 * Builds on the movement inherited from CameraSpaceProjectile. SetData stores a level's tuning and
 * may be called again mid-roll, since OnUpdate reads size and spin anew each frame. GetBounds
 * gives the base class a square of side Size, centred on the boulder transform when one is set.
 */
using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>A boulder that rolls and bounces around the visible area, spinning the way it travels.</summary>
public sealed class BoulderProjectileBehavior : CameraSpaceProjectile
{
    public bool kickBack;
    public Transform? boulderTransform;

    public float Size { get; set; }

    public float AngularSpeed { get; set; }

    public void SetData(float size, float damage, float speed, float angularSpeed)
    {
        DamageMultiplier = damage;
        Size = size;
        AngularSpeed = angularSpeed;
        Speed = speed;
        KickBack = kickBack;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Transform.LocalScale = Vector3.One * (Size * AbilityRun.SizeMultiplier);
        if (boulderTransform != null)
        {
            // The sign opposes horizontal travel: moving right turns by a negative angle, moving
            // left by a positive one, and with Direction.X at 0 there is no spin.
            boulderTransform.Rotate(-MathF.Sign(Direction.X) * World.Time.DeltaTime * AngularSpeed * AbilityRun.ProjectileSpeedMultiplier);
        }
    }

    protected override void GetBounds(out Vector2 min, out Vector2 max)
    {
        var center = boulderTransform != null ? boulderTransform.Position2D : Transform.Position2D;
        var half = new Vector2(Size * 0.5f);
        min = center - half;
        max = center + half;
    }
}
