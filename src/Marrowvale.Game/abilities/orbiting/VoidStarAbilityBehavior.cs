using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>Stars that circle the player for as long as the ability is held; an upgrade lays a fresh ring.</summary>
public sealed class VoidStarAbilityBehavior : StarOrbitAbilityBehavior<VoidStarAbilityData, VoidStartAbilityLevel>
{
    public const string POOL_NAME = "Void Star Ability Projectile";

    public static readonly int VOID_STARS_LAUNCH_HASH = StringHash.NameHash("Void Stars Launch");

    protected override string PoolName => POOL_NAME;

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
}
