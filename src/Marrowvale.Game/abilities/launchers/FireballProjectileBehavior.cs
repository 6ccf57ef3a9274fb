using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>
/// A fireball: flies along its +y axis and explodes on the first enemy it touches or at the end of its path,
/// burning every enemy within <see cref="ExplosionRadius"/>; a second later it goes back to its pool.
/// </summary>
public sealed class FireballProjectileBehavior : Component, IAbilityPart, ITrackedProjectile<FireballProjectileBehavior>
{
    public IAbilityBehavior? Owner { get; set; }

    public const float DISABLE_DELAY = 1f;

    public static readonly int FIREBALL_LAUNCH_HASH = StringHash.NameHash("Fireball Launch");
    public static readonly int FIREBALL_EXPLOSION_HASH = StringHash.NameHash("Fireball Explosion");

    public Collider? fireballCollider;
    public ParticleEmitter? explosionParticle;
    public SceneObject? visuals;

    // Reused for every throw of this fireball.
    private PositionTween? movementCoroutine;
    private readonly ReusableWait disableCoroutine;
    private readonly Action explode;
    private bool exploded;

    public FireballProjectileBehavior()
    {
        disableCoroutine = new ReusableWait(Finish);
        explode = Explode;
    }

    public event Action<FireballProjectileBehavior>? onFinished;

    public float DamageMultiplier { get; set; }

    public float ExplosionRadius { get; set; }

    public float Lifetime { get; set; }

    public float Speed { get; set; }

    public float Size { get; set; }

    public void Init()
    {
        exploded = false;
        Transform.LocalScale = Vector3.One * (Size * AbilityRun.SizeMultiplier);
        var target = Transform.Position + (Transform.Up * (Speed * Lifetime * AbilityRun.DurationMultiplier));
        movementCoroutine ??= new PositionTween(Transform);
        movementCoroutine.Play(target, Lifetime / AbilityRun.ProjectileSpeedMultiplier, EasingType.Linear).SetOnFinish(explode);
        visuals?.SetActive(true);
        if (fireballCollider != null) fireballCollider.Enabled = true;
        AbilityRun.PlaySound(World, FIREBALL_LAUNCH_HASH);
    }

    public void Explode()
    {
        // Several enemies can enter in one physics step; the fireball bursts once.
        if (exploded) return;
        exploded = true;
        if (fireballCollider != null) fireballCollider.Enabled = false;
        visuals?.SetActive(false);
        AbilityRun.DamageInRadius(World, Transform.Position2D, ExplosionRadius, DamageMultiplier, DamageSource.Of(Owner));
        explosionParticle?.Play();
        AbilityRun.PlaySound(World, FIREBALL_EXPLOSION_HASH);
        disableCoroutine.Play(DISABLE_DELAY);
    }

    /// <summary>Takes the fireball out of play at once, ready for its next use.</summary>
    public void Clear()
    {
        movementCoroutine.StopIfExists();
        disableCoroutine.StopIfExists();
        SceneObject.SetActive(false);
        visuals?.SetActive(true);
        if (fireballCollider != null) fireballCollider.Enabled = true;
    }

    protected override void OnTriggerEnter(Component other)
    {
        if (exploded || !other.SceneObject.HasEnemy()) return;
        movementCoroutine.StopIfExists();
        Explode();
    }

    protected override void OnDestroy()
    {
        movementCoroutine.StopIfExists();
        disableCoroutine.StopIfExists();
    }

    private void Finish()
    {
        SceneObject.SetActive(false);
        onFinished?.Invoke(this);
    }
}
