using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>
/// A boomerang: travels out along its direction and back, its distance from the launch point shaped by the curve
/// <see cref="trajectiory"/> (0 at the launch point, 1 at the full travel distance).
/// </summary>
public sealed class BoomerangProjectileBehavior : ProjectileBehavior, ITrackedProjectile<BoomerangProjectileBehavior>
{
    public static readonly int BOOMERANG_THROW_HASH = StringHash.NameHash("Boomerang Throw");

    public EasingCurve? trajectiory;

    private IEasingCoroutine? movementCoroutine;

    public event Action<BoomerangProjectileBehavior>? onBoomerangFinished;

    event Action<BoomerangProjectileBehavior>? ITrackedProjectile<BoomerangProjectileBehavior>.onFinished
    {
        add => onBoomerangFinished += value;
        remove => onBoomerangFinished -= value;
    }

    public float ProjectileTravelDistance { get; set; }

    public float ProjectileLifetime { get; set; }

    public float Size { get; set; }

    public void Spawn(Vector2 direction)
    {
        Init();
        Transform.LocalScale = Vector3.One * (Size * AbilityRun.SizeMultiplier);
        var start = Transform.Position;
        var reach = new Vector3(direction, 0f) * (ProjectileTravelDistance * AbilityRun.SizeMultiplier * AbilityRun.DurationMultiplier);
        var curve = trajectiory;
        // The curve is applied to the path here rather than as the ease, so the last step lands where the curve
        // ends (back at the launch point) instead of at the far end of the path.
        movementCoroutine = EasingManager.DoFloat(0f, 1f, ProjectileLifetime / AbilityRun.ProjectileSpeedMultiplier,
                t => Transform.Position = start + (reach * (curve != null ? curve.Evaluate(t) : t)))
            .SetOnFinish(Finish);
        KickBack = false;
        AbilityRun.PlaySound(World, BOOMERANG_THROW_HASH);
    }

    public void Clear()
    {
        movementCoroutine.StopIfExists();
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => movementCoroutine.StopIfExists();

    private void Finish()
    {
        SceneObject.SetActive(false);
        onBoomerangFinished?.Invoke(this);
    }
}
