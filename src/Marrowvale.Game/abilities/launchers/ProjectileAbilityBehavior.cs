using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>
/// An ability that sets off pooled projectiles from a routine restarted at every level: it keeps the projectiles in
/// flight, forgets each when it finishes, and clears them all when the level changes or the ability goes. Each ability
/// supplies its pool and its routine.
/// </summary>
public abstract class ProjectileAbilityBehavior<TData, TLevel, TProjectile> : AbilityBehavior<TData, TLevel>
    where TData : GenericAbilityData<TLevel>
    where TLevel : AbilityLevel
    where TProjectile : Component, ITrackedProjectile<TProjectile>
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

    /// <summary>The ability's routine, started afresh at every level.</summary>
    protected abstract IEnumerator<Wait> AbilityCoroutine();

    /// <summary>Listens for the projectile's finish and counts it as in flight; call before starting it.</summary>
    protected void Track(TProjectile projectile)
    {
        projectile.onFinished += _onFinished;
        _live.Add(projectile);
    }

    private void Disable()
    {
        _abilityCoroutine.Stop();
        for (var i = 0; i < _live.Count; i++)
        {
            _live[i].onFinished -= _onFinished;
            _live[i].Clear();
        }
        _live.Clear();
    }

    private void OnProjectileFinished(TProjectile projectile)
    {
        projectile.onFinished -= _onFinished;
        _live.Remove(projectile);
    }
}
