using System.Numerics;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>Keeps one boulder rolling and bouncing around the view for as long as the ability is held.</summary>
public sealed class RollingStoneAbilityBehavior : AbilityBehavior<RollingStoneAbilityData, RollingStoneAbilityLevel>
{
    public static readonly int ROLLING_STONE_LAUNCH_HASH = StringHash.NameHash("Rolling Stone Launch");

    public BoulderProjectileBehavior? boulderProjectileBehavior;

    public override void Init(AbilityData data, int levelId)
    {
        base.Init(data, levelId);
        if (boulderProjectileBehavior != null) boulderProjectileBehavior.Direction = new Vector3(Vector2.Normalize(Vector2.One), 0f);
        AbilityRun.PlaySound(World, ROLLING_STONE_LAUNCH_HASH);
    }

    public override void SetAbilityLevel(int levelId)
    {
        base.SetAbilityLevel(levelId);
        var level = AbilityLevel;
        boulderProjectileBehavior?.SetData(level.size, level.damage, level.speed, level.angularSpeed);
    }
}
