using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// A recoiler: spirals outwards from where it was thrown, its radius growing fastest while it points along its
/// starting axis and at half that rate across it, until its lifetime ends.
/// </summary>
public sealed class RecoilerProjectileBehavior : ProjectileBehavior, ITrackedProjectile<RecoilerProjectileBehavior>
{
    private RoutineHandle movementCoroutine;

    public event Action<RecoilerProjectileBehavior>? onRecoilerFinished;

    event Action<RecoilerProjectileBehavior>? ITrackedProjectile<RecoilerProjectileBehavior>.onFinished
    {
        add => onRecoilerFinished += value;
        remove => onRecoilerFinished -= value;
    }

    public float ProjectileTravelDistance { get; set; }

    public float ProjectileLifetime { get; set; }

    public float Size { get; set; }

    public float AngularSpeed { get; set; }

    public void Spawn(float startingAngle)
    {
        Init();
        KickBack = false;
        Transform.LocalScale = Vector3.One * (Size * AbilityRun.SizeMultiplier);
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
        var start = AbilityRun.CenterPosition;
        var reach = ProjectileTravelDistance * AbilityRun.SizeMultiplier;
        var r = 0f;
        Transform.Position = new Vector3(start, 0f);
        while (true)
        {
            yield return Wait.NextFrame;
            // The last step is cut at the lifetime, so the spiral ends where its lifetime says and not a frame beyond.
            var dt = MathF.Min(World.Time.DeltaTime, MathF.Max(duration - t, 0f));
            t += dt;
            var angle = startingAngle + (t * AngularSpeed * AbilityRun.ProjectileSpeedMultiplier);
            var rate = duration > 0f ? reach / duration : 0f;
            r += dt * rate * (0.5f + (0.5f * MathF.Min(MathF.Abs(MathF.Cos(angle * GameMath.Deg2Rad)), 1f)));
            Transform.Position = new Vector3(start + (AbilityRun.Up(angle) * r), 0f);
            if (t >= duration)
            {
                SceneObject.SetActive(false);
                onRecoilerFinished?.Invoke(this);
                yield break;
            }
        }
    }
}
