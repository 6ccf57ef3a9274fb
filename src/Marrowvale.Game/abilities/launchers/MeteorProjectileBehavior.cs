using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>
/// A meteor: falls from above the view onto its impact point along the tilt of its visuals, then bursts, burning
/// every enemy within <see cref="ExplosionRadius"/>; it goes back to its pool 2.5 s after the impact.
/// </summary>
public sealed class MeteorProjectileBehavior : Component, IAbilityPart, ITrackedProjectile<MeteorProjectileBehavior>
{
    public IAbilityBehavior? Owner { get; set; }

    public const float START_HEIGHT_FACTOR = 2.2f;
    public const float DISABLE_DELAY = 2.5f;

    public static readonly int METEOR_LAUNCH_HASH = StringHash.NameHash("Meteor Launch");
    public static readonly int METEOR_IMPACT_HASH = StringHash.NameHash("Meteor Impact");

    public ParticleEmitter? explosionParticle;
    public Transform? visuals;
    public float speed = 4f;

    private IEasingCoroutine? movementCoroutine;
    private IEasingCoroutine? disableCoroutine;

    public event Action<MeteorProjectileBehavior>? onFinished;

    public float DamageMultiplier { get; set; }

    public float ExplosionRadius { get; set; }

    public void Init(Vector2 impact)
    {
        visuals?.SceneObject.SetActive(true);
        var fall = AbilityRun.Up(visuals != null ? visuals.Rotation : 0f);
        var start = impact + (fall * (CameraManager.HalfHeight * START_HEIGHT_FACTOR));
        Transform.Position = new Vector3(start, 0f);
        var duration = speed > 0f ? Vector2.Distance(start, impact) / speed : 0f;
        movementCoroutine = Transform.DoPosition(new Vector3(impact, 0f), duration).SetOnFinish(Explode);
        AbilityRun.PlaySound(World, METEOR_LAUNCH_HASH);
    }

    /// <summary>Takes the meteor out of play at once, ready for its next use.</summary>
    public void Clear()
    {
        movementCoroutine.StopIfExists();
        disableCoroutine.StopIfExists();
        SceneObject.SetActive(false);
        visuals?.SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        movementCoroutine.StopIfExists();
        disableCoroutine.StopIfExists();
    }

    private void Explode()
    {
        visuals?.SceneObject.SetActive(false);
        AbilityRun.DamageInRadius(World, Transform.Position2D, ExplosionRadius, DamageMultiplier, DamageSource.Of(Owner));
        explosionParticle?.Play();
        AbilityRun.PlaySound(World, METEOR_IMPACT_HASH);
        disableCoroutine = EasingManager.DoAfter(DISABLE_DELAY, Finish);
    }

    private void Finish()
    {
        SceneObject.SetActive(false);
        onFinished?.Invoke(this);
    }
}
