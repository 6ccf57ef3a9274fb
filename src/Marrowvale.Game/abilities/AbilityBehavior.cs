using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// Base of every acquired ability's component, typed by its data and level class. <see cref="SetAbilityLevel"/> is
/// where an ability applies its current level (the overrides call the base first); <see cref="Clear"/> removes it.
/// The run's books (<see cref="RunAccounting"/>) hear from here when the ability is held, at which level, and when
/// it leaves; the parts on its own template are stamped with it so their hits are booked to it.
/// </summary>
public abstract class AbilityBehavior<TData, TLevel> : Component, IAbilityBehavior
    where TData : GenericAbilityData<TLevel>
    where TLevel : Marrowvale.Abilities.AbilityLevel
{
    private TData? _subscribedTo;

    /// <summary>The ability's data; set by <see cref="Init"/>.</summary>
    public TData Data { get; private set; } = null!;

    /// <summary>The parameters of the current level.</summary>
    public TLevel AbilityLevel { get; private set; } = null!;

    /// <summary>The current 0-based level.</summary>
    public int LevelId { get; private set; }

    public virtual AbilityType AbilityType => Data.AbilityType;

    public virtual AbilityData AbilityData => Data;

    public virtual void Init(AbilityData data, int levelId)
    {
        if (data is not TData typed)
        {
            Log.Error($"[AbilityBehavior::Init] {GetType().Name} cannot use {data?.GetType().Name ?? "no data"}");
            return;
        }
        SetData(typed);
        AbilityPools.Stamp(SceneObject, this);
        SetAbilityLevel(levelId);
        Unsubscribe();
        typed.onAbilityUpgraded += OnAbilityUpgraded;
        _subscribedTo = typed;
    }

    public virtual void SetData(TData data) => Data = data;

    public virtual void SetAbilityLevel(int levelId)
    {
        LevelId = levelId;
        AbilityLevel = Data.GetLevel(levelId)!;
        World.GetService<RunAccounting>()?.AbilityHeld(Data.AbilityType, levelId);
    }

    /// <summary>What this ability's hits are booked to.</summary>
    public DamageSource Source => DamageSource.Of(this);

    protected virtual void OnAbilityUpgraded(int levelId) => SetAbilityLevel(levelId);

    /// <summary>Removes the ability: destroys its own object. Overrides first tear down what the ability spawned.</summary>
    public virtual void Clear() => Destroy(SceneObject);

    protected override void OnDestroy()
    {
        if (Data != null) World.GetService<RunAccounting>()?.AbilityDropped(Data.AbilityType);
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (_subscribedTo == null) return;
        _subscribedTo.onAbilityUpgraded -= OnAbilityUpgraded;
        _subscribedTo = null;
    }
}
