/*
 * Runs one mine from laying to burst, and can be set up again after use. Setup resets the state,
 * switches the trigger off and starts two timers, one that arms the trigger and one that ends the
 * lifetime. An enemy entering the trigger or the end of the lifetime calls Explode, and the
 * exploded flag lets only the first call through. Explode deals the area damage, then calls
 * OnExploded and reads ExplosionSoundHash, the two members a derived mine overrides, and finally
 * schedules the object's deactivation.
 */
using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>
/// A rune mine: armed 0.2 s after it is laid, it bursts when an enemy steps on it or when its lifetime ends,
/// hurting every enemy within <see cref="DamageRadius"/>, and leaves play a second later.
/// </summary>
public class MagicRuneMineBehavior : Component, IAbilityPart
{
    public IAbilityBehavior? Owner { get; set; }

    public const float ARM_DELAY = 0.2f;
    public const float DISABLE_DELAY = 1f;

    public static readonly int MAGIC_RUNE_EXPLOSION_HASH = StringHash.NameHash("Magic Rune Explosion");

    public CircleCollider? mineTriggerCollider;
    public SceneObject? mineVisuals;
    public ParticleEmitter? explosionParticle;

    private IEasingCoroutine? lifetimeCoroutine;
    private IEasingCoroutine? armCoroutine;
    private IEasingCoroutine? disableCoroutine;
    private bool exploded;

    public float DamageMultiplier { get; set; }

    public float DamageRadius { get; set; }

    public bool IsArmed => mineTriggerCollider != null && mineTriggerCollider.Enabled && !exploded;

    public bool HasExploded => exploded;

    public void SetData(MagicRuneAbilityLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Setup(level.mineSize, level.mineTriggerRadius, level.damage, level.mineDamageRadius, level.mineLifetime);
    }

    public void Explode()
    {
        if (exploded) return;
        // Set before the damage and the hook run, so a call that comes back here during the burst
        // does nothing.
        exploded = true;
        if (mineTriggerCollider != null) mineTriggerCollider.Enabled = false;
        // Still pending when the lifetime is shorter than ARM_DELAY, in which case the mine bursts
        // without having been armed.
        armCoroutine.StopIfExists();
        mineVisuals?.SetActive(false);
        AbilityRun.DamageInRadius(World, Transform.Position2D, DamageRadius, DamageMultiplier, DamageSource.Of(Owner));
        explosionParticle?.Play();
        OnExploded();
        lifetimeCoroutine.StopIfExists();
        AbilityRun.PlaySound(World, ExplosionSoundHash);
        // Until now only the visuals are off; the object stays active for another second, then
        // deactivates.
        disableCoroutine = EasingManager.DoAfter(DISABLE_DELAY, () => SceneObject.SetActive(false));
    }

    protected virtual int ExplosionSoundHash => MAGIC_RUNE_EXPLOSION_HASH;

    /// <summary>What a kind of mine adds to its burst, after the area damage and the particle.</summary>
    protected virtual void OnExploded()
    {
    }

    protected void Setup(float size, float triggerRadius, float damage, float damageRadius, float lifetime)
    {
        exploded = false;
        // Timers from an earlier use must go first: an old lifetime timer would burst the new mine
        // early, and an old disable timer would hide it.
        StopTimers();
        var scale = size * AbilityRun.SizeMultiplier;
        Transform.LocalScale = Vector3.One * scale;
        // For example, size 2 with a size factor of 1 and a trigger radius of 1 gives a collider
        // radius of 0.5, which is 1 in the world. A scale of zero gives radius 0 instead of a
        // division by zero.
        if (mineTriggerCollider != null)
        {
            // The collider scales with the mine; dividing keeps the trigger radius in world units.
            mineTriggerCollider.radius = scale != 0f ? triggerRadius / scale : 0f;
            mineTriggerCollider.Enabled = false;
        }
        DamageMultiplier = damage;
        // Unlike the trigger radius, this grows with the player's size factor: 2 at a factor of
        // 1.5 reaches 3.
        DamageRadius = damageRadius * AbilityRun.SizeMultiplier;
        mineVisuals?.SetActive(true);
        armCoroutine = EasingManager.DoAfter(ARM_DELAY, () =>
        {
            if (mineTriggerCollider != null && !exploded) mineTriggerCollider.Enabled = true;
        });
        lifetimeCoroutine = EasingManager.DoAfter(lifetime, Explode);
    }

    protected override void OnTriggerEnter(Component other)
    {
        if (!exploded && other.SceneObject.HasEnemy()) Explode();
    }

    /// <summary>
    /// The timers' callbacks touch this mine's object and collider, so none may fire once it is
    /// destroyed.
    /// </summary>
    protected override void OnDestroy() => StopTimers();

    private void StopTimers()
    {
        lifetimeCoroutine.StopIfExists();
        armCoroutine.StopIfExists();
        disableCoroutine.StopIfExists();
    }
}
