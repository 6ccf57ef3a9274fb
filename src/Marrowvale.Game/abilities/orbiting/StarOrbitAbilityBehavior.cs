using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>
/// Stars from the ability's own pool circling the player at the level's radius and speed (the shooting star's waves,
/// and its evolution's void stars that circle for good).
/// </summary>
public abstract class StarOrbitAbilityBehavior<TData, TLevel> : AbilityBehavior<TData, TLevel>
    where TData : GenericAbilityData<TLevel>
    where TLevel : StarOrbitAbilityLevel
{
    public const int POOL_SIZE = 6;

    public Template? starPrefab;

    protected readonly StarOrbit orbit = new();
    protected PoolComponent<ShootingStarProjectile>? projectilesPool;

    public IReadOnlyList<ShootingStarProjectile> Stars => orbit.Stars;

    public float RadiusMultiplier => orbit.RadiusMultiplier;

    /// <summary>The name of the stars' pool.</summary>
    protected abstract string PoolName { get; }

    public override void Clear()
    {
        orbit.ClearAll();
        projectilesPool?.Destroy();
        projectilesPool = null;
        base.Clear();
    }

    protected override void OnCreate() =>
        projectilesPool = AbilityPools.Create<ShootingStarProjectile>(PoolName, starPrefab, POOL_SIZE, this);

    protected override void OnLateUpdate()
    {
        Transform.Position = new Vector3(AbilityRun.CenterPosition, 0f);
        if (AbilityLevel != null) orbit.Place(Transform.Position, AbilityLevel.angularSpeed, AbilityLevel.radius, World.Time.DeltaTime);
    }
}
