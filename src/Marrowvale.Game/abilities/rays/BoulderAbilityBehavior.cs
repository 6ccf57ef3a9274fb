using System.Numerics;

namespace Marrowvale.Abilities;

/// <summary>
/// Keeps one boulder rolling and bouncing around the view for as long as the ability is held: it sets off up and to
/// the right with the launch sound, and every level retunes it where it stands.
/// </summary>
public abstract class BoulderAbilityBehavior<TData, TLevel> : AbilityBehavior<TData, TLevel>
    where TData : GenericAbilityData<TLevel>
    where TLevel : BoulderAbilityLevel
{
    public BoulderProjectileBehavior? boulderProjectileBehavior;

    /// <summary>The name hash of the sound played when the boulder sets off.</summary>
    protected abstract int LaunchSoundHash { get; }

    public override void Init(AbilityData data, int levelId)
    {
        base.Init(data, levelId);
        if (boulderProjectileBehavior != null) boulderProjectileBehavior.Direction = new Vector3(Vector2.Normalize(Vector2.One), 0f);
        AbilityRun.PlaySound(World, LaunchSoundHash);
    }

    public override void SetAbilityLevel(int levelId)
    {
        base.SetAbilityLevel(levelId);
        var level = AbilityLevel;
        boulderProjectileBehavior?.SetData(level.size, level.damage, level.speed, level.angularSpeed);
    }
}
