using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Stars that circle the player for as long as the ability is held; an upgrade lays a fresh ring.</summary>
public sealed class VoidStarAbilityBehavior : AbilityBehavior<VoidStarAbilityData, VoidStartAbilityLevel>
{
    public const string POOL_NAME = "Void Star Ability Projectile";
    public const int POOL_SIZE = 6;

    public static readonly int VOID_STARS_LAUNCH_HASH = StringHash.NameHash("Void Stars Launch");

    public Template? starPrefab;

    private readonly StarOrbit orbit = new();
    private PoolComponent<ShootingStarProjectile>? projectilesPool;

    public IReadOnlyList<ShootingStarProjectile> Stars => orbit.Stars;

    public float RadiusMultiplier => orbit.RadiusMultiplier;

    public override void Init(AbilityData data, int levelId)
    {
        base.Init(data, levelId);
        AbilityRun.PlaySound(World, VOID_STARS_LAUNCH_HASH);
    }

    public override void SetAbilityLevel(int levelId)
    {
        base.SetAbilityLevel(levelId);
        orbit.ClearAll();
        orbit.Spawn(projectilesPool, AbilityLevel.projectilesCount, AbilityLevel.damage);
        orbit.EaseRadius(0f, 1f);
    }

    public override void Clear()
    {
        orbit.ClearAll();
        projectilesPool?.Destroy();
        projectilesPool = null;
        base.Clear();
    }

    protected override void OnCreate() =>
        projectilesPool = AbilityPools.Create<ShootingStarProjectile>(POOL_NAME, starPrefab, POOL_SIZE, this);

    protected override void OnLateUpdate()
    {
        Transform.Position = new Vector3(AbilityRun.CenterPosition, 0f);
        if (AbilityLevel != null) orbit.Place(Transform.Position, AbilityLevel.angularSpeed, AbilityLevel.radius, World.Time.DeltaTime);
    }
}
