using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>
/// The strikes of a lightning ability: a flash from the pool on a random visible enemy (or at the player's upper
/// left when none is visible), hidden again a second later by a timer kept until it fires.
/// </summary>
public sealed class LightningStrikes
{
    public const float HIDE_DELAY = 1f;

    public static readonly Vector3 MISS_OFFSET = new(-1f, 1f, 0f);

    private readonly List<IEasingCoroutine> easingCoroutines = [];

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
        IEasingCoroutine? hide = null;
        hide = EasingManager.DoAfter(HIDE_DELAY, () =>
        {
            if (EngineObject.IsLive(particle)) particle.SceneObject.SetActive(false);
            if (hide != null) easingCoroutines.Remove(hide);
        });
        easingCoroutines.Add(hide);
        return enemy;
    }

    public void StopAll()
    {
        for (var i = 0; i < easingCoroutines.Count; i++) easingCoroutines[i].StopIfExists();
        easingCoroutines.Clear();
    }
}
