/*
 * Throws one dagger as a physics body and ends its flight by a timer. Spawn reads Size and
 * ProjectileLifetime, so both must be set before it is called; it then resets the body, applies
 * the impulse and starts the timer. The flight ends through Finish, which raises onFinished, or
 * through Clear, which raises nothing.
 */
using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine.Physics;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>A thrown dagger: an impulse on its physics body (whose gravity and drag bend its flight) and a lifetime.</summary>
public sealed class FlyingDaggerProjectileBehavior : ProjectileBehavior, ITrackedProjectile<FlyingDaggerProjectileBehavior>
{
    public static readonly int FLYING_DAGGER_LAUNCH_HASH = StringHash.NameHash("Flying Dagger Launch");

    public Body? rigidBody;

    private IEasingCoroutine? movementCoroutine;

    public event Action<FlyingDaggerProjectileBehavior>? onFinished;

    public float ProjectileLifetime { get; set; }

    public float Size { get; set; }

    public void Spawn(Vector2 force)
    {
        Init();
        Transform.LocalScale = Vector3.One * (Size * AbilityRun.SizeMultiplier);
        KickBack = true;
        if (rigidBody != null)
        {
            // An impulse adds to the motion a body already has, so whatever an earlier flight left
            // is zeroed first.
            rigidBody.Velocity = Vector2.Zero;
            rigidBody.AngularVelocity = 0f;
            rigidBody.Rotation = 0f;
            rigidBody.AddImpulse(force);
        }
        AbilityRun.PlaySound(World, FLYING_DAGGER_LAUNCH_HASH);
        movementCoroutine = EasingManager.DoAfter(ProjectileLifetime, Finish);
    }

    public void Clear()
    {
        movementCoroutine.StopIfExists();
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => movementCoroutine.StopIfExists();

    private void Finish()
    {
        onFinished?.Invoke(this);
        SceneObject.SetActive(false);
    }
}
