using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>
/// An ability that fires volleys of pooled projectiles: a number of launches a set time apart, then the rest of the
/// cooldown (× the player's cooldown factor). It keeps the projectiles in flight, forgets each when it finishes, and
/// clears them all when the level changes or the ability goes. Each ability supplies its pool, its launch step and
/// how to listen to its projectile's finish.
/// </summary>
public abstract class VolleyAbilityBehavior<TData, TLevel, TProjectile> : AbilityBehavior<TData, TLevel>
    where TData : GenericAbilityData<TLevel>
    where TLevel : AbilityLevel
    where TProjectile : Component
{
    private readonly List<TProjectile> _live = [];
    private RoutineHandle _abilityCoroutine;
    private Action<TProjectile>? _onFinished;

    /// <summary>The projectiles in flight.</summary>
    protected IReadOnlyList<TProjectile> Live => _live;

    /// <summary>The pool projectiles are taken from (null when the template was missing; nothing is launched then).</summary>
    protected PoolComponent<TProjectile>? Pool { get; private set; }

    public override void SetAbilityLevel(int levelId)
    {
        base.SetAbilityLevel(levelId);
        Disable();
        _abilityCoroutine = StartRoutine(AbilityCoroutine());
    }

    public override void Clear()
    {
        Disable();
        base.Clear();
    }

    protected override void OnCreate()
    {
        _onFinished = OnProjectileFinished;
        Pool = CreatePool();
    }

    protected abstract PoolComponent<TProjectile>? CreatePool();

    protected abstract int VolleyCount(TLevel level);

    protected abstract float TimeBetweenLaunches(TLevel level);

    protected abstract float Cooldown(TLevel level);

    /// <summary>Takes a projectile from <see cref="Pool"/>, sets it off and hands it to <see cref="Track"/>.</summary>
    protected abstract void Launch(TLevel level);

    protected abstract void Subscribe(TProjectile projectile, Action<TProjectile> onFinished);

    protected abstract void Unsubscribe(TProjectile projectile, Action<TProjectile> onFinished);

    protected abstract void ClearProjectile(TProjectile projectile);

    /// <summary>Listens for the projectile's finish and counts it as in flight; call before starting it.</summary>
    protected void Track(TProjectile projectile)
    {
        Subscribe(projectile, _onFinished!);
        _live.Add(projectile);
    }

    private void Disable()
    {
        _abilityCoroutine.Stop();
        for (var i = 0; i < _live.Count; i++)
        {
            Unsubscribe(_live[i], _onFinished!);
            ClearProjectile(_live[i]);
        }
        _live.Clear();
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            var count = VolleyCount(level);
            var gap = TimeBetweenLaunches(level);
            for (var i = 0; i < count; i++)
            {
                Launch(level);
                yield return Wait.Seconds(gap);
            }
            // The launches' spacing is not scaled by the cooldown factor; the rest of the cooldown is.
            yield return Wait.Seconds((Cooldown(level) * AbilityRun.CooldownMultiplier) - (gap * count));
        }
    }

    private void OnProjectileFinished(TProjectile projectile)
    {
        Unsubscribe(projectile, _onFinished!);
        _live.Remove(projectile);
    }
}
