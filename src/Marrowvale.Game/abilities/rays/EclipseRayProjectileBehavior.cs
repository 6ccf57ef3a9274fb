using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>An eclipse ray: circles the point where it was cast while closing in on it, reaching it as it expires.</summary>
public sealed class EclipseRayProjectileBehavior : ProjectileBehavior, ITrackedProjectile<EclipseRayProjectileBehavior>
{
    private RoutineHandle movementCoroutine;

    public event Action<EclipseRayProjectileBehavior>? onFinished;

    public float InitialRadius { get; set; }

    public float ProjectileLifetime { get; set; }

    public float AngularSpeed { get; set; }

    public void Spawn(float startingAngle)
    {
        Init();
        Transform.LocalScale = Vector3.One * AbilityRun.SizeMultiplier;
        KickBack = false;
        movementCoroutine.Stop();
        movementCoroutine = StartRoutine(Movement(startingAngle));
    }

    public void Clear()
    {
        movementCoroutine.Stop();
        SceneObject.SetActive(false);
    }

    private IEnumerator<Wait> Movement(float startingAngle)
    {
        var t = 0f;
        var duration = ProjectileLifetime * AbilityRun.DurationMultiplier;
        var center = AbilityRun.PlayerPosition;
        var reach = InitialRadius * AbilityRun.SizeMultiplier;
        var r = reach;
        // The first step stands the ray on its starting circle; each later frame moves it on and in.
        var dt = 0f;
        while (true)
        {
            if (t >= duration)
            {
                SceneObject.SetActive(false);
                onFinished?.Invoke(this);
                yield break;
            }
            // Cut at the lifetime, so the ray arrives exactly on the cast point and not beyond it.
            dt = MathF.Min(dt, duration - t);
            t += dt;
            r -= duration > 0f ? dt * reach / duration : r;
            var angle = startingAngle + (t * AngularSpeed * AbilityRun.ProjectileSpeedMultiplier);
            Transform.Position = center + new Vector3(AbilityRun.Up(angle) * r, 0f);
            yield return Wait.NextFrame;
            dt = World.Time.DeltaTime;
        }
    }
}
