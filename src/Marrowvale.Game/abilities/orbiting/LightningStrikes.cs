using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>
/// The strikes of a lightning ability: a flash from the pool on a random visible enemy (or at the player's upper
/// left when none is visible), hidden again a second later by a timer kept until it fires. Each flash keeps one
/// hide timer for good: the pool only hands out hidden flashes, so a flash never has two hides pending, and striking
/// every few frames allocates nothing once each flash has struck once.
/// </summary>
public sealed class LightningStrikes
{
    public const float HIDE_DELAY = 1f;

    public static readonly Vector3 MISS_OFFSET = new(-1f, 1f, 0f);

    private readonly List<IEasingCoroutine> easingCoroutines = [];
    private readonly Dictionary<ParticleEmitter, ReusableWait> hideTimers = new();

    public int PendingHides => easingCoroutines.Count;

    /// <summary>One strike; the struck enemy (null on a miss) and where the flash stands.</summary>
    public EnemyBehavior? Strike(World world, PoolComponent<ParticleEmitter>? pool, float damage, DamageSource source, out Vector3 position)
    {
        var enemy = AbilityRun.Enemies(world)?.GetRandomVisibleEnemy();
        position = enemy != null ? enemy.Transform.Position : AbilityRun.PlayerPosition + MISS_OFFSET;
        if (enemy != null) enemy.TakeDamage(damage * AbilityRun.Damage, source);
        if (pool == null) return enemy;
        var particle = pool.GetEntity();
        particle.Transform.Position = position;
        particle.Play();
        if (!hideTimers.TryGetValue(particle, out var hide))
        {
            hide = HideTimer(particle);
            hideTimers.Add(particle, hide);
        }
        if (!hide.IsActive) easingCoroutines.Add(hide);
        hide.Play(HIDE_DELAY);
        return enemy;
    }

    private ReusableWait HideTimer(ParticleEmitter particle)
    {
        ReusableWait? hide = null;
        hide = new ReusableWait(() =>
        {
            if (EngineObject.IsLive(particle)) particle.SceneObject.SetActive(false);
            easingCoroutines.Remove(hide!);
        });
        return hide;
    }

    public void StopAll()
    {
        for (var i = 0; i < easingCoroutines.Count; i++) easingCoroutines[i].StopIfExists();
        easingCoroutines.Clear();
        // The pool goes with the ability's clear; its flashes' timers must not keep them.
        hideTimers.Clear();
    }
}
