using Marrowvale.Abilities;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// Heals a percent of the maximum health at once when acquired, then again after every cooldown × the player's
/// cooldown factor. An upgrade changes the percent and the cooldown from the next heal on without restarting.
/// </summary>
public sealed class RestoreHPAbilityBehavior : AbilityBehavior<RestoreHPAbilityData, RestoreHPAbilityLevel>
{
    private RoutineHandle restoreCoroutine;

    public RoutineHandle RestoreCoroutine => restoreCoroutine;

    public override void Init(AbilityData data, int levelId)
    {
        base.Init(data, levelId);
        if (Data == null) return;
        restoreCoroutine.Stop();
        restoreCoroutine = StartRoutine(RestoreRoutine());
    }

    private IEnumerator<Wait> RestoreRoutine()
    {
        while (true)
        {
            var player = PlayerBehavior.instance;
            player?.RestoreHP(AbilityLevel.restoredHPPercent);
            yield return Wait.Seconds(AbilityLevel.cooldown * (player?.CooldownMultiplier ?? 1f));
        }
    }
}
